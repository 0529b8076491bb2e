/*
 * Answers the guild commands about landmark missions: starting one for the guild, playing it,
 * reporting the play, and listing contributions and top guilds. A play runs through
 * MissionUserStart, which returns the museq, and then MissionUserResult, which must send that
 * museq back. The methods check the landmark number or the membership and shape the reply, while
 * SqliteGuildMissionStore decides each start and report and returns a MissionOutcome, which
 * MissionReply turns into a text. They are reached through the command table in the other half of
 * this class.
 */
using Skyrise.Protocol;
using Skyrise.Server.Mail;
using C = Skyrise.Protocol.SoGuildCommands;

namespace Skyrise.Server.Guild;

// The landmark missions on the guild endpoint. The reads name members only by their save's name, never by
// account; a play's contribution counts once, only for a play issued to that account, and never above what
// the play could build.
internal static partial class GuildEndpoints
{
    // The guild ranking lists this many guilds.
    private const int GuildRankLimit = 20;

    private static async ValueTask<object> MissionGuildStart(GuildCall call)
    {
        var mseq = call.Record.mseq;
        // The check comes before anything else because mseq is from the client and indexes the
        // landmark tables below.
        if (!SoLandmarks.IsLandmark(mseq))
            return Refused(MissionTexts.NoLandmark);
        var outcome = await call.Missions.StartMissionAsync(
            call.Account, call.Record.guid ?? "", mseq, SoLandmarks.MaxWorkload[mseq], call.Now, call.Cancel);
        return MissionReply(outcome);
    }

    private static async ValueTask<object> MissionGuildInfoList(GuildCall call)
    {
        // The guid copied into the rows below is the request's own, which MemberGuild has already
        // matched to the account's seat.
        if (await MemberGuild(call) is not { } guildId)
            return Refused(GuildTexts.NotMember);
        var rows = await call.Missions.MissionsAsync(guildId, call.Cancel);
        var reply = Ok();
        reply.missionGuildInfoList = [.. rows.Select(r => new SoDataMission
        {
            guid = call.Record.guid,
            mseq = r.Mseq,
            status = r.Status,
            endLife = r.EndLife,
            useYn = "Y",
        })];
        return reply;
    }

    private static async ValueTask<object> MissionUserStart(GuildCall call)
    {
        var mseq = call.Record.mseq;
        if (!SoLandmarks.IsLandmark(mseq))
            return Refused(MissionTexts.NoLandmark);
        // Only the playtime level matters at the start, as it sets how many seconds the play gets;
        // the workload level is read when the result is reported.
        var (playtimeLv, _) = await SkillLevels(call.Missions, call.Account, call.Cancel);
        var play = await call.Missions.StartPlayAsync(
            call.Account, call.Record.guid ?? "", mseq, SoLandmarkPlay.PlaySeconds(playtimeLv), call.Now, call.Cancel);
        if (play.Outcome != MissionOutcome.Done)
            return MissionReply(play.Outcome);
        var reply = Ok();
        reply.missionUserList = [new SoDataMissionResult { mseq = mseq, museq = play.Museq, endLife = play.EndLife, status = 1 }];
        return reply;
    }

    private static async ValueTask<object> MissionUserResult(GuildCall call)
    {
        var record = call.Record;
        if (!SoLandmarks.IsLandmark(record.mseq))
            return Refused(MissionTexts.NoLandmark);
        // Save, skill level and active fish are the server's own records, gathered to work out the
        // most this play could have built.
        var save = await call.Saves.LoadAsync(call.Account, call.Cancel);
        var row = save is null ? null : SoJson.Read<SoDataUserDataItem>(save.RowJson).Value;
        var (_, workloadLv) = await SkillLevels(call.Missions, call.Account, call.Cancel);
        var fish = (await call.Aquariums.ReadAsync(call.AccountId, call.Cancel))?.ActivePerKind() ?? [];
        // NaN and the infinities count as 0, since casting them to long gives no dependable
        // number. Otherwise a negative value becomes 0, a fraction is cut (12.9 gives 12) and a
        // huge value is held to the int range.
        var sent = double.IsFinite(record.attackLife) ? (long)Math.Clamp(record.attackLife, 0, int.MaxValue) : 0;
        // The cap is passed as a function because the play's seconds are not known here; the save,
        // fish and level are already fixed in it.
        var report = new MissionReport(sent, seconds => MissionCap.Of(row, fish, seconds, workloadLv));
        var outcome = await call.Missions.ReportAsync(
            call.Account, record.guid ?? "", record.mseq, record.museq, report, SoLandmarks.GuildPoint[record.mseq],
            Rewards(record.mseq), call.Now, call.Cancel);
        return MissionReply(outcome);
    }

    private static async ValueTask<object> Contributions(GuildCall call, bool ranking)
    {
        if (await MemberGuild(call) is not { } guildId)
            return Refused(GuildTexts.NotMember);
        var rows = await call.Missions.ContributionsAsync(guildId, call.Record.mseq, call.Cancel);
        var reply = Ok();
        // Both lists come from the same rows. The ranking reply takes the long sum as it is, while
        // the user list has an int field, so a sum of 3,000,000,000 is sent as 2,147,483,647
        // instead of wrapping to a negative number.
        if (ranking)
            reply.missionRankList = [.. rows.Select(r => new SoDataMissionRankResult { mseq = call.Record.mseq, userName = r.UserName, attackLife = r.AttackLife })];
        else
            reply.missionUserList = [.. rows.Select(r => new SoDataMissionResult { mseq = call.Record.mseq, userName = r.UserName, attackLife = (int)Math.Min(r.AttackLife, int.MaxValue) })];
        return reply;
    }

    private static async ValueTask<object> MissionRankGuildList(GuildCall call)
    {
        var rows = await call.Missions.TopGuildsAsync(GuildRankLimit, call.Cancel);
        var reply = Ok();
        // The rank is the row's position plus one, so it relies on the store's order, and guilds
        // with equal points still get different ranks.
        reply.missionRankList = [.. rows.Select((r, i) => new SoDataMissionRankResult { rank = i + 1, guildName = r.GuildName, guildPoint = r.GuildPoint })];
        return reply;
    }

    // The levels the server recorded as paid for, within the skills' bounds; a save's own levels are only the
    // game's word.
    public static async Task<(int PlaytimeLv, int WorkloadLv)> SkillLevels(
        SqliteGuildMissionStore missions, string account, CancellationToken cancel)
    {
        var (playtimeLv, workloadLv) = await missions.SkillsAsync(account, cancel);
        return (Math.Clamp(playtimeLv, 0, SoLandmarkPlay.MaxPlaytimeLv), Math.Clamp(workloadLv, 0, SoLandmarkPlay.MaxWorkloadLv));
    }

    // The guild of guid when the account is one of its members (an applicant is not).
    private static async Task<long?> MemberGuild(GuildCall call)
    {
        var seat = await call.Guilds.SeatAsync(call.Account, call.Cancel);
        // A smaller rank number stands higher, so a rank above RankMember is an applicant. Null
        // also covers an account without a seat and a guid of another guild, and callers answer
        // all three with the same refusal.
        return seat is not null && seat.Rank <= C.RankMember && seat.Guid == call.Record.guid ? seat.GuildId : null;
    }

    /// <summary>
    /// Needs an mseq that passed IsLandmark. Both rewards are built before the outcome is known and
    /// handed to ReportAsync with the report.
    /// </summary>
    private static MissionReward[] Rewards(int mseq)
    {
        var title = SoLandmarks.Name[mseq] + MissionTexts.RewardTitle;
        return
        [
            new(MailItems.AquariumCoin, SoLandmarks.AquariumCoin[mseq], title, MissionTexts.RewardMessage),
            new(MailItems.Dia, SoLandmarks.Dia[mseq], title, MissionTexts.RewardMessage),
        ];
    }

    /// <summary>
    /// An outcome without its own arm is answered as not being a member, so a new MissionOutcome
    /// needs an arm here to get a fitting text.
    /// </summary>
    private static SoDataResult MissionReply(MissionOutcome outcome) => outcome switch
    {
        MissionOutcome.Done => Ok(),
        MissionOutcome.NoPermission => Refused(GuildTexts.NoPermission),
        MissionOutcome.AlreadyRunning => Refused(MissionTexts.AlreadyRunning),
        MissionOutcome.NotRunning => Refused(MissionTexts.NotRunning),
        MissionOutcome.NotYourPlay => Refused(MissionTexts.NotYourPlay),
        MissionOutcome.PlayRunning => Refused(MissionTexts.PlayRunning),
        MissionOutcome.AlreadyCounted => Refused(MissionTexts.AlreadyCounted),
        MissionOutcome.TooEarly => Refused(MissionTexts.TooEarly),
        _ => Refused(GuildTexts.NotMember),
    };
}
