using Skyrise.Game.Net;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Core;

/// <summary>
/// What a sign-in does to the game on this device. The signed-in account owns the game when it is the stored
/// user id. Otherwise (a first run, a lost store, another account) the server is asked for that account's save
/// before anything is sent for it: a save opens the continue-load window, and without one the game here
/// becomes the account's and is saved at once. So neither a blank local game nor another player's game is
/// ever written over an account's save.
/// </summary>
internal sealed class AccountSwitch(SaveLoad owner)
{
    public const string KeptText = "현재 게임을 이 계정에 저장했습니다.";

    public void SignedIn()
    {
        var email = owner.logonManager.email;
        if (email.Length == 0)
        {
            return;
        }

        var stored = V.Uid.Read(owner.Preferences);
        if (stored == email)
        {
            owner.uid = stored;
            owner.mm?.OnSignedIn(email);
            return;
        }

        owner.mm?.StartAccountCheck(email, hasSave => Answered(email, hasSave));
    }

    private void Answered(string email, bool hasSave)
    {
        // Another sign-in or a sign-out came first: its own check decides.
        if (owner.logonManager.email != email)
        {
            return;
        }

        if (hasSave)
        {
            owner.continueLoadPopupObj?.SetActive(true);
            return;
        }

        var p = owner.Preferences;
        V.Uid.Write(p, email);
        V.FirstUid.Write(p, 1);
        p.Save();
        owner.uid = email;
        owner.mm?.StartSendData();
        owner.mm?.OnSignedIn(email);

        // The first-run account takes the game without a word; an own account is told where the game went.
        if (owner.logonManager.Kept != AccountKind.Guest)
        {
            owner.accountKeptPopupObj?.SetActive(true);
        }
    }
}
