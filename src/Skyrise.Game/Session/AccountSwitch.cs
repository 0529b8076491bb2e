using Skyrise.Engine.Platform;
using Skyrise.Game.Core;
using Skyrise.Game.Net;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Session;

/// <summary>
/// What a sign-in does to the game on this device. The signed-in account owns the game when it is the stored
/// user id. Otherwise (a first run, a lost store, another account) the server is asked for that account's save
/// before anything is sent for it: a save opens the continue-load window, and without one the game here
/// becomes the account's and is saved at once. So neither a blank local game nor another player's game is
/// ever written over an account's save.
/// </summary>
internal sealed class AccountSwitch(SaveLoad owner, AccountPopups windows)
{
    public const string KeptText = "현재 게임을 이 계정에 저장했습니다.";

    private LogonManager logon = null!;
    private mm client = null!;
    private IPreferenceStore preferences = null!;

    // The account whose save the server is being asked about, so one question is asked at a time.
    private string checking = "";

    /// <summary>True while the server is being asked about the signed-in account's save.</summary>
    public bool IsChecking => checking.Length > 0;

    public void Connect(LogonManager signIn, mm server, IPreferenceStore store)
    {
        logon = signIn;
        client = server;
        preferences = store;
    }

    public void SignedIn()
    {
        var email = logon.email;
        if (email.Length == 0)
        {
            return;
        }

        if (V.Uid.Read(preferences) == email)
        {
            owner.uid = email;
            client.OnSignedIn(email);
            return;
        }

        Check(email);
    }

    /// <summary>The signed-in account becomes the user id: at once when it already is the stored one, else as a sign-in would.</summary>
    public void TakeId(string email)
    {
        if (V.Uid.Read(preferences) == email)
        {
            owner.uid = email;
            V.FirstUid.Write(preferences, 1);
            return;
        }

        Check(email);
    }

    private void Check(string email)
    {
        if (checking == email)
        {
            return;
        }

        checking = email;
        client.StartAccountCheck(email, hasSave => Answered(email, hasSave));
    }

    // hasSave null: the server could not say; the next sign-in or opener asks again.
    private void Answered(string email, bool? hasSave)
    {
        if (checking == email)
        {
            checking = "";
        }

        // Another sign-in or a sign-out came first: its own check decides.
        if (hasSave == null || logon.email != email)
        {
            return;
        }

        if (hasSave == true)
        {
            owner.ShowByItself(AutoWindow.Notice, windows.ContinueLoad);
            return;
        }

        var replaced = V.Uid.Read(preferences);
        V.Uid.Write(preferences, email);
        V.FirstUid.Write(preferences, 1);
        preferences.Save();
        owner.uid = email;

        // The requests that waited for the sign-in go out once this save is on the server.
        client.StartFirstSave(email);

        // The account the game was played as until now leaves the rankings, on the proof of its session.
        if (logon.ReplacedToken(replaced) is { Length: > 0 } token)
        {
            client.StartTakeOver(token);
        }

        // The start-up's mail list went out before the game had its account; the account's mail is asked for now.
        client.ListMailOfNewAccount();

        // The first-run account takes the game without a word; an own account is told where the game went.
        if (logon.Kept != AccountKind.Guest)
        {
            owner.ShowByItself(AutoWindow.Notice, windows.AccountKept);
        }
    }
}
