using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Workforce;

/// <summary>The three tabs of the upgrade panel: medal, gold and diamond; one shows at a time.</summary>
public sealed class ToggleHandler : Component
{
    private Skill_Medal medalSkill = null!;
    private PremiumHandler premiumHandler = null!;

    // Closes the crane window, which shares the panel's place.
    private Action closeCraneWindow = null!;

    public GameObject? medalSkillPanel { get; set; }
    public GameObject? goldSkillPanel { get; set; }
    public GameObject? diaSkillPanel { get; set; }

    public Toggle? medalToggle { get; set; }
    public Toggle? goldToggle { get; set; }
    public Toggle? diaToggle { get; set; }

    /// <summary>The medal tab's texts, the diamond tab's texts and the crane window's close.</summary>
    public void Connect(Skill_Medal medals, PremiumHandler premium, Action closeCrane)
    {
        medalSkill = medals;
        premiumHandler = premium;
        closeCraneWindow = closeCrane;
    }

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
