using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Workforce;

/// <summary>The three tabs of the upgrade panel: medal, gold and diamond; one shows at a time.</summary>
public sealed class ToggleHandler : Component
{
    public Skill_Medal medalSkill = null!;
    public PremiumHandler premiumHandler = null!;

    public GameObject? medalSkillPanel;
    public GameObject? goldSkillPanel;
    public GameObject? diaSkillPanel;

    public Toggle? medalToggle;
    public Toggle? goldToggle;
    public Toggle? diaToggle;

    /// <summary>Closes the crane window, which shares the panel's place; the crane supplies it.</summary>
    public Action closeCraneWindow = null!;

    /// <summary>Binds each tab's toggle to its panel: turning a tab on opens it.</summary>
    public void Bind()
    {
        Bind(medalToggle, OpenMedalSkillPanel);
        Bind(goldToggle, OpenGoldSkillPanel);
        Bind(diaToggle, OpenDiaSkillPanel);
    }

    public void OpenMedalSkillPanel()
    {
        medalSkill.SkillTexts();
        Show(medalSkillPanel);
    }

    public void OpenGoldSkillPanel() => Show(goldSkillPanel);

    public void OpenDiaSkillPanel()
    {
        premiumHandler.Premium_Text();
        Show(diaSkillPanel);
    }

    /// <summary>Hides all three tabs' panels, for the crane window.</summary>
    public void CloseSkillObjs()
    {
        medalSkillPanel?.SetActive(false);
        goldSkillPanel?.SetActive(false);
        diaSkillPanel?.SetActive(false);
    }

    /// <summary>Shows the panel of the tab that is on, as when it was pressed.</summary>
    public void OpenLitTab()
    {
        if (medalToggle is { Value: true })
        {
            OpenMedalSkillPanel();
        }
        else if (goldToggle is { Value: true })
        {
            OpenGoldSkillPanel();
        }
        else if (diaToggle is { Value: true })
        {
            OpenDiaSkillPanel();
        }
    }

    /// <summary>Turns <paramref name="tab"/> on and the others off, running its opening even when it was on.</summary>
    public void SetTab(Toggle? tab)
    {
        if (tab != null)
        {
            tab.Value = false;
            tab.Value = true;
        }
    }

    private void Show(GameObject? shown)
    {
        medalSkillPanel?.SetActive(shown == medalSkillPanel);
        goldSkillPanel?.SetActive(shown == goldSkillPanel);
        diaSkillPanel?.SetActive(shown == diaSkillPanel);
        closeCraneWindow();
    }

    private static void Bind(Toggle? toggle, Action open)
    {
        if (toggle != null)
        {
            toggle.Changed += on =>
            {
                if (on)
                {
                    open();
                }
            };
        }
    }
}
