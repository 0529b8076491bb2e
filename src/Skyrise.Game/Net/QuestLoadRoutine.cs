using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using Skyrise.Protocol;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Net;

/// <summary>The player's day-quest state from the server, written into the quest keys.</summary>
internal static class QuestLoadRoutine
{
    // signedInUid is the player of the sign-in a refused request goes out again after; null on its first try.
    public static IEnumerator<Wait> Load(mm client, string? signedInUid)
    {
        var session = client.SessionNumber;
        var sender = new SoUtil(client.Addresses.Main, client);
        var send = sender.Send(mm.LoadQuestPath, new SoData { uid = signedInUid ?? client.saveload.uid });
        while (send.MoveNext())
        {
            yield return send.Current;
        }

        if (sender.IsRefusal(SoResultCode.NotSignedIn))
        {
            client.RefusedForSession(Refused.QuestLoad, signedInUid != null, session);
            yield break;
        }

        if (sender.Refusal() is { } refused)
        {
            client.Refusals.Note(mm.LoadQuestPath, refused);
            yield break;
        }

        // A row without all three base quests would be written half; it is left out whole.
        var row = sender.GetObject<SoDataLoadQuestResult>()?.result is [{ } first, ..] ? first : null;
        if (row == null)
        {
            yield break;
        }

        if (row.baseQuestLv is not { Length: >= V.BaseQuests } || row.baseQuestCount is not { Length: >= V.BaseQuests })
        {
            client.Log.Warning("The day-quest state from the server lacks its base quests; ignored.");
            yield break;
        }

        client.LoadQuestData(row);
        client.saveload.CallLoadQuestData();
    }

    /// <summary>
    /// Writes the server's day-quest state into the quest keys and the aquarium-coin balance. The server knows
    /// only the counts of the last save, so on the server's own day the device's counts stand where they are
    /// higher: what was counted before the sign-in counts once.
    /// </summary>
    public static void Write(IPreferenceStore p, SoDataLoadQuestItem data)
    {
        var localTime = V.QuestTime.Read(p);
        var sameDay = ServerDateText.TryParse(localTime, out var local) && local != default
            && ServerDateText.TryParse(data.currentTime, out var server) && local.Date == server.Date;
        for (var i = 0; i < V.BaseQuests; i++)
        {
            V.BaseQuestLv.Write(p, i, data.baseQuestLv[i]);
            V.BaseQuestCount.Write(p, i, sameDay ? Math.Max(data.baseQuestCount[i], V.BaseQuestCount.Read(p, i)) : data.baseQuestCount[i]);
        }

        V.FloorQuestLv.Write(p, data.floorQuestLv);
        V.FloorQuestCount.Write(p, sameDay ? Math.Max(data.floorQuestCount, V.FloorQuestCount.Read(p)) : data.floorQuestCount);
        V.QuestTime.Write(p, sameDay && string.IsNullOrEmpty(data.questTime) ? localTime : data.questTime ?? "");
        V.AquariumCoin.Write(p, data.aquariumCoin);
    }
}
