using Skyrise.Engine.Core;

namespace Skyrise.Game.Session;

/// <summary>
/// The windows about whose game this is: the sign-in prompt, the account window and its notices. Two builders make
/// them, the start-up windows and the account's, and each hands its own over once.
/// </summary>
internal sealed class AccountPopups
{
    /// <summary>Asks the player to sign in before a server action.</summary>
    public GameObject? SignInPrompt { get; private set; }

    // The account window: sign in, create an account, sign out, save and load; made the first time it opens.
    private Lazy<GameObject>? accountWindow;

    /// <summary>Says a different account cannot save over this game.</summary>
    public GameObject? CannotSave { get; private set; }

    /// <summary>Says the load was given up.</summary>
    public GameObject? CannotLoad { get; private set; }

    /// <summary>Asks whether the signed-in account's save replaces this game.</summary>
    public GameObject? ContinueLoad { get; private set; }

    /// <summary>Says the game here became the signed-in account's.</summary>
    public GameObject? AccountKept { get; private set; }

    /// <summary>Says the local save could not be read.</summary>
    public GameObject? StoreLost { get; private set; }

    /// <summary>The outdated-version notice, whose button quits the game.</summary>
    public GameObject? VersionNotice { get; private set; }

    /// <summary>The windows built with the start-up's: the sign-in prompt, the save and load notices and the update notice.</summary>
    public void ConnectStartUpWindows(GameObject signInPrompt, GameObject cannotSave, GameObject cannotLoad, GameObject continueLoad, GameObject versionNotice)
    {
        SignInPrompt = signInPrompt;
        CannotSave = cannotSave;
        CannotLoad = cannotLoad;
        ContinueLoad = continueLoad;
        VersionNotice = versionNotice;
    }

    /// <summary>The account window and the notices built beside it.</summary>
    public void ConnectAccountWindows(Lazy<GameObject> window, GameObject accountKept, GameObject storeLost)
    {
        accountWindow = window;
        AccountKept = accountKept;
        StoreLost = storeLost;
    }

    public void OpenAccountWindow() => accountWindow?.Value.SetActive(true);

    /// <summary>Closes the account window; one never opened stays unmade.</summary>
    public void CloseAccountWindow()
    {
        if (accountWindow is { IsValueCreated: true })
        {
            accountWindow.Value.SetActive(false);
        }
    }
}
