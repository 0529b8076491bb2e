namespace Skyrise.Game.Core;

/// <summary>The signed-in check the features ask before an action that needs the player's own account.</summary>
public interface IPlayerAccount
{
    /// <summary>Takes the signed-in e-mail as the player's id when none is taken yet.</summary>
    void FirstUID();

    bool IsSignedInAsPlayer();

    /// <summary>Opens the window that asks the player to sign in.</summary>
    void OpenGoLogonLogin();

    /// <summary>True when the player is signed in as the game's account; otherwise opens the sign-in prompt.</summary>
    bool CheckSignedIn();
}
