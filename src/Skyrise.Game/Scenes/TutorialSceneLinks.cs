/*
 * Forwards each call of the tutorial's scene interface to the part that owns the control. Parts
 * are looked up when a call arrives, not on construction, so this object may be created before
 * every part is filled in.
 */
using Skyrise.Engine.Core;
using Skyrise.Game.Progression;
using Skyrise.Game.Tower;

namespace Skyrise.Game.Scenes;

/// <summary>Hands the tutorial's displays the controls of the main scene they point at or close.</summary>
internal sealed class TutorialSceneLinks(MainSceneParts parts) : ITutorialScene
{
    public void Tutorial_Worker() => parts.Crew.Tutorial_Worker();

    public void Tutorial_FloorUpgradeBt() => parts.View.Tutorial_FloorUpgradeBt();

    public void Tutorial_FloorBt() => parts.BuyShop.Tutorial_FloorBt();

    public void Tutorial_CafeBt() => parts.BuyShop.Tutorial_CafeBt();

    public void Tutorial_StructureBt() => parts.Medals.Tutorial_StructureBt();

    public void ClosePanels()
    {
        // All four are closed without checking which is open.
        parts.Crew.CloseWorkerPanel();
        parts.Medals.CloseSkillMedalPanel();
        parts.Shop.CloseInAppWindowObj();
        parts.Achievements.CloseAchievePanel();
    }

    public void HideNameConfirmation() => parts.Chat.CloseConfirmObj();
}
