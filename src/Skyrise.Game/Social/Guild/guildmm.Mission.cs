/*
 * Sends the landmark mission commands and routes each reply to the guild windows. Most commands
 * build a record with Mission or Board and pass it to Start, whose handler runs once a reply with
 * a result arrives. A play spans two commands: StartMissionUserStart stores the play's user_museq
 * and opens the bubble game, and StartMissionUserResult sends that number back with the
 * contribution. Reports run through their own routine, Report, which also writes the single kept
 * report that SendPendingMissionUserResult reads.
 */
using System.Globalization;
using Skyrise.Engine.Routines;
using Skyrise.Game.Net;
using Skyrise.Protocol;
using C = Skyrise.Protocol.SoGuildCommands;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Social.Guild;

#pragma warning disable CS8981 // The game's established name for its guild server client.

// The landmark missions' commands. A play's report that reaches no server is kept and sent again when the
// landmark tab next opens; a report the server refused is not sent again.
public sealed partial class guildmm
#pragma warning restore CS8981
{
    /// <summary>A refused start still plays for the developer accounts, on a landmark this large.</summary>
    public const double DeveloperEndLife = 10_000_000;

    /// <summary>
    /// Joins the four fields in Report and splits them in SendPendingMissionUserResult; both must
    /// keep the order mseq, museq, attackLife, guid.
    /// </summary>
    private const char KeptSeparator = '\n';

    /// <summary>
    /// The check guards the array index, so a number that is no landmark gives an empty name.
    /// </summary>
    public static string MissionName(int mn) => SoLandmarks.IsLandmark(mn) ? SoLandmarks.Name[mn] : "";

    public void StartMissionGuildStart(int missionNum) => Start(Mission(C.MissionGuildStart, missionNum), reply => Ok(reply, () =>
    {
        guildManager.Message.Show(MissionName(missionNum) + "을(/를) \n도전 시작합니다.");
        guildManager.guildInfoManager.OpenMainLandmarkToggle();
    }));

    /// <summary>The landmark slots are cleared before the result is looked at.</summary>
    public void StartMissionGuildInfoList()
    {
        var record = new SoDataMission { mode = C.Mode, cmd = C.MissionGuildInfoList, guid = guildManager.user_Guid };
        Start(record, reply =>
        {
            // Runs for a refusal too, but not when no usable reply came: Request then skips the
            // handler and the old slots stay.
            guildManager.Reset_missionGuildInfoList();
            return Ok(reply, () =>
            {
                foreach (var entry in reply.missionGuildInfoList ?? [])
                {
                    // Entries of other guilds are skipped; mseq picks the slot an entry fills.
                    if (entry.guid == guildManager.user_Guid)
                        guildManager.To_GuildMissionData(entry, entry.mseq);
                }

                guildManager.guildInfoManager.Call_OpenMainLandmarkToggle();
            });
        });
    }

    public void StartMissionUserStart(int missionNum) => Start(Mission(C.MissionUserStart, missionNum), reply =>
    {
        if (reply.result != SoResultCode.OK)
        {
            // This path stores no museq, so user_museq keeps whatever an earlier start left there.
            if (mm.Transport.DeveloperAccounts.Contains(Uid, StringComparer.Ordinal))
                guildManager.StartBubbleGame(missionNum, DeveloperEndLife);
            else
                guildManager.OpenErrorPopupObj(reply.result ?? "");
            // True marks the reply as handled; false would make Request log the command and open
            // the unknown-error popup over this outcome.
            return true;
        }

        foreach (var entry in reply.missionUserList ?? [])
        {
            if (entry.mseq != missionNum)
                continue;
            guildManager.user_museq = entry.museq;
            // Zero still starts a play. A negative endLife is passed over and the search goes on;
            // if no entry qualifies, the unknown-error popup opens.
            if (entry.endLife >= 0)
            {
                guildManager.StartBubbleGame(missionNum, entry.endLife);
                return true;
            }
        }

        guildManager.OpenErrorPopupObj(SoUtil_Guild.UnknownErrorText);
        return true;
    }, NoReply.Error, C.MissionUserStart);

    public void StartMissionUserResult(int missionNum, int attackLife)
    {
        var record = Mission(C.MissionUserResult, missionNum);
        record.museq = guildManager.user_museq;
        record.attackLife = attackLife;
        record.guid = guildManager.user_Guid;
        StartRoutine(Report(record, afterPlay: true));
    }

    /// <summary>Sends the report a lost connection kept, once; the landmark tab calls it.</summary>
    public void SendPendingMissionUserResult()
    {
        var kept = V.PendingMissionReport.Read(mm.Transport.Preferences).Split(KeptSeparator);
        // Cleared before the resend, because Report writes the text again if this attempt fails
        // too; clearing afterwards could erase that. Unreadable text is dropped here as well.
        V.PendingMissionReport.Write(mm.Transport.Preferences, "");
        // For example, the parts 3, 120, 4500 and g7 become mseq 3, museq 120, attackLife 4500 and
        // guid g7. Any other number of parts, or a non-integer among the first three, sends
        // nothing.
        if (kept.Length != 4
            || !int.TryParse(kept[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var mseq)
            || !int.TryParse(kept[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var museq)
            || !int.TryParse(kept[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var attackLife))
            return;
        var record = Mission(C.MissionUserResult, mseq);
        record.museq = museq;
        record.attackLife = attackLife;
        // Replaces the current guild that Mission filled in, so the contribution is reported for
        // the guild it was played for.
        record.guid = kept[3];
        StartRoutine(Report(record, afterPlay: false));
    }

    public void StartMissionUserList(int missionNum) =>
        Start(Board(C.MissionUserList, missionNum), reply => Ok(reply, () => guildManager.landmarkScript.MissionUserListReply(reply.missionUserList ?? [])));

    public void StartMissionRankUserList(int missionNum) =>
        Start(Board(C.MissionRankUserList, missionNum), reply => Ok(reply, () => guildManager.guildInfoManager.MissionRankUserListReply(reply.missionRankList ?? [])));

    /// <summary>The guild ranking for the tab that asks; an empty list says no guild has built yet.</summary>
    public void StartMissionRankGuildList(IGuildRanking ranking) =>
        Start(new SoDataMission { mode = C.Mode, cmd = C.MissionRankGuildList }, reply => Ok(reply, () =>
        {
            // The pattern fails for a missing list as well as an empty one.
            if (reply.missionRankList is { Count: > 0 } rows)
                ranking.ShowGuildRanking(rows);
            else
                guildManager.OpenErrorPopupObj(LandmarkScript.NoRecordText);
        }));

    private SoDataMission Mission(string cmd, int missionNum) =>
        new() { uid = Uid, playTime = PlayTime, mode = C.Mode, cmd = cmd, guid = guildManager.user_Guid, mseq = missionNum };

    // The board reads carry the guild and the landmark only: the server knows the player by the session.
    private SoDataMission Board(string cmd, int missionNum) =>
        new() { mode = C.Mode, cmd = cmd, guid = guildManager.user_Guid, mseq = missionNum };

    /// <summary>
    /// Posts the report itself instead of using Request, which would drop the record when no reply
    /// can be read.
    /// </summary>
    private IEnumerator<Wait> Report(SoDataMission record, bool afterPlay)
    {
        var sender = new SoUtil_Guild(SoUtil_URL(), mm.Transport);
        var send = sender.Send(phpAdd, record);
        while (send.MoveNext())
            yield return send.Current;

        if (!sender.ReadsAs<SoDataResult>())
        {
            // There is one slot, so a newer failed report overwrites an older one.
            V.PendingMissionReport.Write(mm.Transport.Preferences, string.Join(KeptSeparator,
                record.mseq.ToString(CultureInfo.InvariantCulture), record.museq.ToString(CultureInfo.InvariantCulture),
                ((int)record.attackLife).ToString(CultureInfo.InvariantCulture), record.guid));
            if (afterPlay)
                guildManager.OpenErrorPopupObj(sender.GetObject<SoDataResult>()?.result ?? SoUtil_Guild.UnknownErrorText);
            yield break;
        }

        var reply = sender.GetObject<soDataGuildResult>() ?? new soDataGuildResult { result = SoUtil_Guild.UnknownErrorText };
        // A resend ends silently whether accepted or refused, as its play's popup no longer
        // belongs on the screen.
        if (!afterPlay)
            yield break;
        Ok(reply, () =>
        {
            guildManager.playManager.OpenEndPlayPopupObj();
            guildManager.guildInfoManager.OpenMainLandmarkToggle();
        });
    }
}
