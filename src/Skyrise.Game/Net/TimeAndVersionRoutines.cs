/*
 * Runs two requests for the main client, each stepping a one-try sender to its end and only then
 * reading the reply. The routines keep no state of their own and pass results on through the
 * client's saveload. Without a readable reply, neither makes its follow-up calls.
 */
using Skyrise.Engine.Core;
using Skyrise.Engine.Routines;
using Skyrise.Game.Core;
using Skyrise.Protocol;

namespace Skyrise.Game.Net;

/// <summary>The server's time, handed to the game state, the day quests and the shop, and the version check.</summary>
internal static class TimeAndVersionRoutines
{
    public static IEnumerator<Wait> ServerTime(mm client, int callNum)
    {
        var sender = new SoUtil(client.Addresses.TimeAndVersion, client);
        var send = sender.Send(mm.GetTimePath, new SoData());
        while (send.MoveNext())
        {
            yield return send.Current;
        }

        var reply = sender.GetObject<SoDataGetTimeResult>();
        if (reply == null)
        {
            yield break;
        }

        // A null date also fails to parse, so it is logged and changes no clock.
        if (!ServerDateText.TryParse(reply.date, out var serverTime))
        {
            client.Log.Warning("Server time \"" + reply.date + "\" is not a date; ignored.");
            yield break;
        }

        var saveload = client.saveload;
        // All three receivers get the same time before the reset check and the follow-up below
        // run.
        saveload.SetServerDateTime(serverTime);
        saveload.SetDayQuestServerDateTime(serverTime);
        saveload.SetShopServerTime(serverTime);
        saveload.CheckResetTime();
        // Reached only with a parsed time, so a failed start-up request (code 1) does not call
        // WaitServerTime here.
        switch (callNum)
        {
            case mm.CallNumQuests:
                saveload.CallOpenQuestObj();
                break;
            case mm.CallNumStartUp:
                saveload.WaitServerTime();
                break;
            case mm.CallNumResume:
                saveload.WaitServerTime_Pause();
                break;
        }
    }

    public static IEnumerator<Wait> CheckVersion(mm client)
    {
        var sender = new SoUtil(client.Addresses.TimeAndVersion, client);
        var record = new soDataCheckVersion { osName = "android", version = VersionInfo.Android_version };
        var send = sender.Send(mm.CheckVersionPath, record);
        while (send.MoveNext())
        {
            yield return send.Current;
        }

        var reply = sender.GetObject<soDataCheckVersionResult>();
        // No reply is not taken as an outdated version; only an answer other than OK opens the
        // notice.
        if (reply != null && reply.result != SoResultCode.OK)
        {
            client.saveload.OpenNoticePopup();
        }
    }
}
