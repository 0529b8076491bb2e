using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Session;

/// <summary>
/// Whose game this is: the user id taken from the first signed-in account, the signed-in check before a manual
/// save or load, the wait for a sign-in, and the windows that say a different account cannot save over or load
/// into this game.
/// </summary>
internal sealed class AccountPrompts(SaveLoad owner, AccountPopups windows, AccountSwitch accountSwitch)
{
    private SaveLoadLinks links = null!;
    private IPreferenceStore preferences = null!;
    private RoutineHandle? signInWait;

    // What the running wait waits for: the account window closing before it came ends the wait.
    private Func<bool> waitedSignIn = static () => true;

    /// <summary>The signed-in e-mail as the last check read it.</summary>
    public string Email { get; private set; } = "";

    public void Connect(SaveLoadLinks parts, IPreferenceStore store)
    {
        links = parts;
        preferences = store;
    }

    /// <summary>
    /// Takes the signed-in e-mail as the user id when none was taken yet, through the account check; an id once
    /// taken stays.
    /// </summary>
    public void FirstUID()
    {
        Email = links.LogonManager.email ?? "";
        if (Email.Length == 0)
        {
            return;
        }

        // A new id goes through the account check, so a blank game never takes over an account with a save.
        if (V.FirstUid.Read(preferences) == 0 || V.Uid.Read(preferences).Length == 0)
        {
            accountSwitch.TakeId(Email);
        }
    }

    /// <summary>The signed-in check of a manual save (1) or load (2), which leads to the request.</summary>
    public void Check(int saveOrLoad)
    {
        Email = links.LogonManager.email ?? "";
        if (saveOrLoad is not (1 or 2))
        {
            return;
        }

        if ((saveOrLoad == 2 && links.LogonManager.IsLogIn() != true) || Email.Length == 0)
        {
            SignInAgain(saveOrLoad);
            return;
        }

        FirstUID();

        // The server is still being asked about this account's save: the press waits for the answer.
        if (Email != owner.uid && accountSwitch.IsChecking)
        {
            WaitForSignIn(static () => true, () => Repeat(saveOrLoad));
            return;
        }

        if (Email == owner.uid)
        {
            if (saveOrLoad == 1)
            {
                links.Client.StartSendData();
            }
            else
            {
                links.Client.StartReceiveData();
            }
        }
        else
        {
            (saveOrLoad == 1 ? windows.CannotSave : windows.ContinueLoad)?.SetActive(true);
        }
    }

    /// <summary>The signed-in account's save replaces this game.</summary>
    public void ContinueLoad()
    {
        V.Uid.Write(preferences, links.LogonManager.email ?? "");
        owner.uid = V.Uid.Read(preferences);
        links.Client.StartReceiveData();
        windows.ContinueLoad?.SetActive(false);
    }

    /// <summary>Signs out and says the load cannot be done.</summary>
    public void RefuseLoad()
    {
        links.LogonManager.LogOut();
        links.LogonManager.SetEmailNull();
        windows.ContinueLoad?.SetActive(false);
        windows.CannotLoad?.SetActive(true);
    }

    /// <summary>The account window closed: a save, load or ranking waiting for a sign-in that did not come is given up.</summary>
    public void EndWait()
    {
        if (!owner.successLogin || !waitedSignIn())
        {
            owner.StopRoutine(ref signInWait);
        }
    }

    /// <summary>Signs in again, then opens the ranking once the signed-in account owns the game.</summary>
    public void RankingReLogin(Action openRanking)
    {
        owner.successLogin_Ranking = false;
        SignInAgain();
        WaitForSignIn(() => owner.successLogin_Ranking, openRanking);
    }

    // The kept account signs in by itself, or the account window asks the player. One wait at a time: another
    // press replaces the waiting one, and the save or load runs once, when the signed-in account owns the game.
    private void SignInAgain(int saveOrLoad)
    {
        owner.successLogin = false;
        SignInAgain();
        WaitForSignIn(() => owner.successLogin, () => Repeat(saveOrLoad));
    }

    private void Repeat(int saveOrLoad)
    {
        if (saveOrLoad == 1)
        {
            links.Client.OnClick_SaveData();
        }
        else
        {
            links.Client.OnClick_ReceiveData();
        }
    }

    private void SignInAgain()
    {
        var logon = links.LogonManager;
        if (!logon.SignsInByItself)
        {
            windows.OpenAccountWindow();
            return;
        }

        logon.LogOut();
        logon.LogIn();
    }

    private void WaitForSignIn(Func<bool> signedIn, Action then)
    {
        owner.StopRoutine(signInWait);
        waitedSignIn = signedIn;
        signInWait = owner.StartRoutine(Waiting(signedIn, then));
    }

    private IEnumerator<Wait> Waiting(Func<bool> signedIn, Action then)
    {
        while (!signedIn() || !owner.IsSignedInAsPlayer())
        {
            yield return Wait.Seconds(1);
        }

        signInWait = null;
        then();
    }
}
