namespace Skyrise.Game.Core;

/// <summary>The signed-in check the crew asks before an action that needs the player's own account.</summary>
public interface IPlayerAccount
{
    bool IsSignedInAsPlayer();

    /// <summary>Opens the window that asks the player to sign in.</summary>
    void OpenGoLogonLogin();
}
