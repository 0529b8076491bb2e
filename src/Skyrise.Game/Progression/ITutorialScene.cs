namespace Skyrise.Game.Progression;

/// <summary>What the tutorial's own displays ask of the rest of the main scene.</summary>
public interface ITutorialScene
{
    /// <summary>Lifts every basic worker above the tutorial window.</summary>
    void Tutorial_Worker();

    /// <summary>Lifts floor 1's shop button above the tutorial window.</summary>
    void Tutorial_FloorUpgradeBt();

    /// <summary>Lifts the shop window's floor-2 button.</summary>
    void Tutorial_FloorBt();

    /// <summary>Lifts the shop window's cafe icon.</summary>
    void Tutorial_CafeBt();

    /// <summary>Lifts the structure upgrade's button.</summary>
    void Tutorial_StructureBt();

    /// <summary>Closes the worker panel, the upgrade panel, the package shop and the achievements panel.</summary>
    void ClosePanels();

    /// <summary>Hides the chat's nickname confirmation box.</summary>
    void HideNameConfirmation();
}
