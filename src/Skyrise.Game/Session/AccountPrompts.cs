using Skyrise.Engine.Routines;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Session;

/// <summary>
/// Whose game this is: the user id taken from the first signed-in account, the signed-in check before a manual
/// save or load, the wait for a sign-in, and the windows that say a different account cannot save over or load
/// into this game.
/// </summary>
internal sealed class AccountPrompts(SaveLoad owner)
{
    private RoutineHandle? signInWait;

    // What the running wait waits for: the account window closing before it came ends the wait.
    private Func<bool> waitedSignIn = static () => true;

    /// <summary>
    /// Takes the signed-in e-mail as the user id when none was taken yet, through the account check; an id once
    /// taken stays.
    /// </summary>
    public void FirstUID()
    {
        owner.email = owner.logonManager.email ?? "";
        if (owner.email.Length == 0)
        {
            return;
        }

        // A new id goes through the account check, so a blank game never takes over an account with a save.
        var p = owner.Preferences;
        if (V.FirstUid.Read(p) == 0 || V.Uid.Read(p).Length == 0)
        {
            owner.TakeId(owner.email);
        }
    }

    /// <summary>The signed-in check of a manual save (1) or load (2), which leads to the request.</summary>
    public void Check(int saveOrLoad)
    {
        owner.v_saveload = saveOrLoad;
        owner.email = owner.logonManager.email ?? "";
        if (saveOrLoad is not (1 or 2))
        {
            return;
        }

        if ((saveOrLoad == 2 && owner.logonManager.IsLogIn() != true) || owner.email.Length == 0)
        {
            SignInAgain(saveOrLoad);
            return;
        }

        FirstUID();

        // The server is still being asked about this account's save: the press waits for the answer.
        if (owner.email != owner.uid && owner.IsCheckingAccount)
        {
            WaitForSignIn(static () => true, () => Repeat(saveOrLoad));
            return;
        }

        if (owner.email == owner.uid)
        {
            if (saveOrLoad == 1)
            {
                owner.mm.StartSendData();
            }
            else
            {
                owner.mm.StartReceiveData();
            }
        }
        else
        {
            (saveOrLoad == 1 ? owner.cannotSavePopupObj : owner.continueLoadPopupObj)?.SetActive(true);
        }
    }

    /// <summary>The signed-in account's save replaces this game.</summary>
    public void ContinueLoad()
    {
        var p = owner.Preferences;
        V.Uid.Write(p, owner.logonManager.email ?? "");
        owner.uid = V.Uid.Read(p);
        owner.mm.StartReceiveData();
        owner.continueLoadPopupObj?.SetActive(false);
    }

    /// <summary>Signs out and says the load cannot be done.</summary>
    public void RefuseLoad()
    {
        owner.logonManager.LogOut();
        owner.logonManager.SetEmailNull();
        owner.continueLoadPopupObj?.SetActive(false);
        owner.cannotLoadPopupObj?.SetActive(true);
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
            owner.mm.OnClick_SaveData();
        }
        else
        {
            owner.mm.OnClick_ReceiveData();
        }
    }

    private void SignInAgain()
    {
        var logon = owner.logonManager;
        if (!logon.SignsInByItself)
        {
            owner.OpenAccountWindow();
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
