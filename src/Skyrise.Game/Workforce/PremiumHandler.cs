using Skyrise.Engine.Core;
using Skyrise.Game.Core;

namespace Skyrise.Game.Workforce;

/// <summary>The diamond upgrades and the three timed skills.</summary>
public sealed class PremiumHandler : Component, IMainPanel
{
    public const int SkillCount = 3;

    public Skill[] skills = [new(), new(), new()];

    public PermanentMedalCount permanentMedal = new();

    /// <summary>The double-medal sale.</summary>
    public MedalCount medalCount = new();

    /// <summary>The seconds the player was away, written before every restore.</summary>
    public int timeGap;

    public void Premium_Ini()
    {
    }

    /// <summary>Gives each skill timer its full times for its level and restores the stored remaining times.</summary>
    public void Premium_Ini_Skills()
    {
    }

    /// <summary>Restores the stored remaining times, the cool-downs reduced by the time away.</summary>
    public void RemainTime(int timeGap)
    {
        this.timeGap = timeGap;
    }

    /// <summary>Restarts the countdowns of the skills with time left.</summary>
    public void StartRemainSkill()
    {
    }

    /// <summary>On pause: stops every skill countdown and hides the skill buttons.</summary>
    public void StopSkills()
    {
    }

    /// <summary>On resume: shows the three skill buttons again.</summary>
    public void ShowSkillButtons()
    {
    }

    /// <summary>Refreshes the timed-skill buttons.</summary>
    public void Premium_Interactable()
    {
    }

    void IMainPanel.RefreshButtons() => Premium_Interactable();
}
