using Skyrise.Engine.Routines;
using Skyrise.Protocol;

namespace Skyrise.Game.Net;

/// <summary>The game save and load of the main client, and the question whether an account has a save at all.</summary>
internal static class GameSaveRoutines
{
    // signedInUid is the player of the sign-in a refused request goes out again after; null on its first try.
    public static IEnumerator<Wait> Save(mm client, string? signedInUid)
    {
        var session = client.SessionNumber;
        var manual = client.Manual;
        var sender = new SoUtil(client.Addresses.Main, client);
        var record = new SoDataUserData();
        client.saveload.SaveData(record);
        record.uid = signedInUid ?? record.uid;
        var send = sender.Send(mm.SaveGameDataPath, record);
        while (send.MoveNext())
        {
            yield return send.Current;
        }

        var reply = sender.GetObject<SoDataSaveResult>();
        if (reply == null)
        {
            yield break;
        }

        // A save the server refused (not signed in, another account) is not confirmed as a success; a manual
        // one says it failed unless it goes out again after a sign-in.
        if (reply.result == SoResultCode.NotSignedIn)
        {
            client.RefusedForSession(Refused.Save, signedInUid != null, session);
            if (signedInUid != null && manual.IsSavePending)
            {
                manual.OpenSaveRefused();
            }
        }
        else if (reply.result == SoResultCode.Outdated)
        {
            // The server takes no save from this build: the player is told to update, as by the version check.
            client.saveload.OpenNoticePopup();
        }
        else if (reply.result != SoResultCode.OK)
        {
            client.Refusals.Note(mm.SaveGameDataPath, reply.result ?? "");
            if (manual.IsSavePending)
            {
                manual.OpenSaveRefused();
            }
        }
        else
        {
            // An approval whose reply never came (the game closed, the reply lost) is this account's all the same;
            // an answer for another account's game than the one now played is not.
            if (client.SessionNumber == session)
            {
                client.craneHandler.CatchUpCrane(reply.cranePartsLv);
            }

            if (client.isConnect && manual.IsSavePending)
            {
                manual.OpenConfirmation();
                manual.Pending = mm.MmslNone;
            }
        }
    }

    public static IEnumerator<Wait> Load(mm client, string? signedInUid)
    {
        var session = client.SessionNumber;
        var manual = client.Manual;
        var sender = new SoUtil(client.Addresses.Main, client);
        var send = sender.Send(mm.LoadGameDataPath, new SoData { uid = signedInUid ?? client.saveload.uid });
        while (send.MoveNext())
        {
            yield return send.Current;
        }

        if (sender.IsRefusal(SoResultCode.NotSignedIn))
        {
            client.RefusedForSession(Refused.Load, signedInUid != null, session);
            yield break;
        }

        if (sender.Refusal() is { } refused)
        {
            client.Refusals.Note(mm.LoadGameDataPath, refused);
            yield break;
        }

        var rows = sender.GetObject<SoDataUserDataList>()?.result;
        if (rows == null)
        {
            // A reply without the list (a refusal, for one) is not an empty account: offer no new game.
            yield break;
        }

        var manualLoad = client.isConnect && manual.IsLoadPending;
        if (rows.Count == 0)
        {
            if (manualLoad)
            {
                manual.OpenNewGame();
            }

            yield break;
        }

        if (rows[0] is not { } saved)
        {
            yield break;
        }

        if (!manualLoad)
        {
            client.saveload.LoadData(saved);
            yield break;
        }

        if (saved.playTime < client.main.playTime)
        {
            manual.AskAboutOlderCopy(saved);
            yield break;
        }

        var apply = manual.Apply(saved);
        while (apply.MoveNext())
        {
            yield return apply.Current;
        }
    }

    public static IEnumerator<Wait> AccountCheck(mm client, string uid, Action<bool?> answered)
    {
        var sender = new SoUtil(client.Addresses.Main, client);
        var send = sender.Send(mm.LoadGameDataPath, new SoData { uid = uid });
        while (send.MoveNext())
        {
            yield return send.Current;
        }

        if (sender.Refusal() is { } refused)
        {
            client.Refusals.Note(mm.LoadGameDataPath, refused);
            answered(null);
            yield break;
        }

        answered(sender.GetObject<SoDataUserDataList>()?.result is { } rows ? rows.Count > 0 : null);
    }
}
