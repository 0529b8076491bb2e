namespace Skyrise.Game.Core;

/// <summary>A side panel of upgrades: the back key closes it first, and the upgrade badges show what it offers.</summary>
public interface IUpgradePanel : IMainPanel
{
    bool IsOpen { get; }

    /// <summary>Closes the panel as its menu button does.</summary>
    void Close();

    /// <summary>An upgrade the player can now afford, shown by the skill badges.</summary>
    bool HasNewUpgrade { get; }
}
