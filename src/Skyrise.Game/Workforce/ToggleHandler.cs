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

    /// <summary>The three tabs' panels and their toggles, as the scene builds them.</summary>
    public sealed record Widgets(
        GameObject MedalSkillPanel, GameObject GoldSkillPanel, GameObject DiaSkillPanel, Toggle MedalToggle, Toggle GoldToggle,
        Toggle DiaToggle);

    public GameObject medalSkillPanel { get; private set; } = null!;
    public GameObject goldSkillPanel { get; private set; } = null!;
    public GameObject diaSkillPanel { get; private set; } = null!;

    public Toggle medalToggle { get; private set; } = null!;
    public Toggle goldToggle { get; private set; } = null!;
    public Toggle diaToggle { get; private set; } = null!;

    /// <summary>The medal tab's texts, the diamond tab's texts, the crane window's close, and the tabs themselves.</summary>
    public void Connect(Skill_Medal medals, PremiumHandler premium, Action closeCrane, Widgets tabs)
    {
        ArgumentNullException.ThrowIfNull(tabs);
        medalSkill = medals;
        premiumHandler = premium;
        closeCraneWindow = closeCrane;
        (medalSkillPanel, goldSkillPanel, diaSkillPanel) = (tabs.MedalSkillPanel, tabs.GoldSkillPanel, tabs.DiaSkillPanel);
        (medalToggle, goldToggle, diaToggle) = (tabs.MedalToggle, tabs.GoldToggle, tabs.DiaToggle);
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
        medalSkillPanel.SetActive(false);
        goldSkillPanel.SetActive(false);
        diaSkillPanel.SetActive(false);
    }

    /// <summary>Shows the panel of the tab that is on, as when it was pressed.</summary>
    public void OpenLitTab()
    {
        if (medalToggle.Value)
        {
            OpenMedalSkillPanel();
        }
        else if (goldToggle.Value)
        {
            OpenGoldSkillPanel();
        }
        else if (diaToggle.Value)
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

    private void Show(GameObject shown)
    {
        medalSkillPanel.SetActive(shown == medalSkillPanel);
        goldSkillPanel.SetActive(shown == goldSkillPanel);
        diaSkillPanel.SetActive(shown == diaSkillPanel);
        closeCraneWindow();
    }

    private static void Bind(Toggle toggle, Action open) => toggle.Changed += on =>
    {
        if (on)
        {
            open();
        }
    };
}
