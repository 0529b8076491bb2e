using Skyrise.Engine.Core;

namespace Skyrise.Game.Session;

/// <summary>The windows about whose game this is: the sign-in prompt, the account window and its notices; the scene's builders set them.</summary>
internal sealed class AccountPopups
{
    /// <summary>Asks the player to sign in before a server action.</summary>
    public GameObject? SignInPrompt { get; set; }

    /// <summary>The account window: sign in, create an account, sign out, save and load.</summary>
    public GameObject? AccountWindow { get; set; }

    /// <summary>Says a different account cannot save over this game.</summary>
    public GameObject? CannotSave { get; set; }

    /// <summary>Says the load was given up.</summary>
    public GameObject? CannotLoad { get; set; }

    /// <summary>Asks whether the signed-in account's save replaces this game.</summary>
    public GameObject? ContinueLoad { get; set; }

    /// <summary>Says the game here became the signed-in account's.</summary>
    public GameObject? AccountKept { get; set; }

    /// <summary>Says the local save could not be read.</summary>
    public GameObject? StoreLost { get; set; }

    /// <summary>The outdated-version notice, whose button quits the game.</summary>
    public GameObject? VersionNotice { get; set; }
}
