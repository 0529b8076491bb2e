namespace Skyrise.Game.Core;

/// <summary>A part of the main screen whose buttons and badges the wallet refreshes in turn.</summary>
public interface IMainPanel
{
    /// <summary>Enables the buttons the balances can pay for and shows the "new" badges.</summary>
    void RefreshButtons();
}
