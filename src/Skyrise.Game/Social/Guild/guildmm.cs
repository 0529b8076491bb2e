using Skyrise.Engine.Core;
using Skyrise.Engine.Routines;
using Skyrise.Game.Net;
using Skyrise.Protocol;
using C = Skyrise.Protocol.SoGuildCommands;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Social.Guild;

#pragma warning disable CS8981 // The game's established name for its guild server client.

/// <summary>
/// The guild server client: one start operation per command. Each starts a routine that fills a record, posts
/// it through its own <see cref="SoUtil_Guild"/> and hands the reply to the guild windows. It keeps nothing
/// between requests; several may be pending at once, and each reply is applied when it arrives.
/// </summary>
public sealed partial class guildmm : Component
#pragma warning restore CS8981
{
    private mm mm = null!;

    private readonly string phpAdd = C.Path;

    public GuildManager guildManager { get; private set; } = null!;

    public void Connect(mm client, GuildManager manager)
    {
        mm = client;
        guildManager = manager;
    }

    public string SoUtil_URL() => mm.Addresses.Feature;

    public void StartMyGuildInfo() =>
        Start(Guild(C.MyGuildInfo), reply => Ok(reply, reply.guildUser, guildManager.MyGuildInfo), NoReply.Error, C.MyGuildInfo);

    public void StartSearchGuild(string guildName)
    {
        var record = Guild(C.SearchGuild);
        record.guildName = guildName;
        Start(record, guildManager.SearchGuildReply, NoReply.Error, C.SearchGuild, debugOff: true);
    }

    public void StartCreateGuild(string guildName)
    {
        var record = Guild(C.CreateGuild);
        record.guildName = guildName;
        StartPriced(record, charge => reply => Ok(reply, () =>
        {
            charge.Paid(reply.dia);
            guildManager.AfterCreateGuildReply(guildName);
        }));
    }

    /// <summary>Applies for list entry guildNum; the reply names the guild the request was sent for.</summary>
    public void StartJoinGuild(int guildNum)
    {
        var record = Guild(C.JoinGuild);
        var entry = guildManager.guildListInfo[guildNum];
        record.guid = entry.guid;
        Start(record, reply => Ok(reply, () => guildManager.AfterJoinGuild(entry)));
    }

    public void StartJoinCancelGuild() =>
        Start(Guild(C.JoinCancelGuild), reply => Ok(reply, () => guildManager.AfterLeaving(GuildManager.CancelledText)));

    public void StartJoinWaitList()
    {
        var record = Guild(C.JoinWaitList);
        record.guid = guildManager.user_Guid;
        Start(record, reply => Ok(reply, reply.guildUserList, guildManager.guildInfoManager.JoinWaitListReply));
    }

    public void StartGuildUserList()
    {
        var record = Guild(C.GuildUserList);
        record.guid = guildManager.user_Guid;
        Start(record, reply => Ok(reply, reply.guildUserList, guildManager.GuildUserListReply));
    }

    public void StartUserRankUp(string targetUid, string _targetUserName, int _rank) =>
        Start(Target(C.UserRankUp, targetUid), reply => Ok(reply, () => guildManager.AfterRankChange(_targetUserName, _rank, -1)));

    public void StartUserRankDown(string targetUid, string _targetUserName, int _rank) =>
        Start(Target(C.UserRankDown, targetUid), reply => Ok(reply, () => guildManager.AfterRankChange(_targetUserName, _rank, +1)));

    public void StartRemoveGuildUser(string targetUid, string userName, bool rejection) =>
        Start(Target(C.RemoveGuildUser, targetUid), reply => Ok(reply, () => guildManager.AfterRemove(userName, rejection)));

    public void StartLeaveGuild() =>
        Start(Guild(C.LeaveGuild), reply => Ok(reply, () => guildManager.AfterLeaving(GuildManager.LeftText)));

    public void StartDropGuild()
    {
        var record = new SoDataMission { uid = Uid, playTime = PlayTime, mode = C.Mode, cmd = C.DropGuild };
        Start(record, reply => Ok(reply, () => guildManager.AfterLeaving(GuildManager.DroppedText)));
    }

    public void StartSetIntro(string intro)
    {
        var record = Guild(C.SetIntro);
        record.guid = guildManager.user_Guid;
        record.introString = intro;
        Start(record, reply => Ok(reply, reply.guildUser?.introString, text => guildManager.AfterSetText(text, notice: false)));
    }

    public void StartSetNotice(string notice)
    {
        var record = Guild(C.SetNoticeString);
        record.guid = guildManager.user_Guid;
        record.noticeString = notice;
        Start(record, reply => Ok(reply, reply.guildUser?.noticeString, text => guildManager.AfterSetText(text, notice: true)));
    }

    /// <summary>
    /// Buys the guild skills up to these levels; the server charges them and answers the levels and diamonds. A
    /// refusal is told and its levels, the server's, are the game's.
    /// </summary>
    public void StartSaveGuildSkills(int playtimeLv, int workloadLv)
    {
        var record = new SoDataGuild
        {
            uid = Uid,
            playTime = PlayTime,
            guild_IncreasePlaytimeLv = playtimeLv,
            guild_IncreaseWorkloadLv = workloadLv,
        };
        StartPriced(record, charge => reply =>
        {
            if (reply.result != SoResultCode.OK && reply.guildSkill is { } held)
                guildManager.LoadGuildSkills(held);
            return Ok(reply, reply.guildSkill, skill =>
            {
                charge.Paid(reply.dia);
                guildManager.GuildSkillsBought(skill);
            });
        }, C.SaveGuildSkillPath);
    }

    /// <summary>The server's levels replace the device's; a refusal or no reply leaves them as they were and shows nothing.</summary>
    public void StartLoadGuildSkills() => Start(new SoDataGuild { uid = Uid, playTime = PlayTime }, reply =>
    {
        if (reply.result == SoResultCode.OK && reply.guildSkill is { } skill)
        {
            guildManager.LoadGuildSkills(skill);
        }

        return true;
    }, debugOff: true, path: C.LoadGuildSkillPath);

    private string Uid => mm.saveload?.uid ?? "";

    private int PlayTime => V.PlayTime.Read(mm.Transport.Preferences);

    private SoDataGuild Guild(string cmd) => new() { uid = Uid, playTime = PlayTime, mode = C.Mode, cmd = cmd };

    private SoDataGuild Target(string cmd, string targetUid)
    {
        var record = Guild(cmd);
        record.targetUid = targetUid;
        return record;
    }

    /// <summary>What a command shows when no usable reply came; most show nothing and change nothing.</summary>
    private enum NoReply
    {
        Quiet,
        Error,
    }

    /// <summary>Applies an accepted reply, shows a refusal's text; false when the reply lacks what it must hold.</summary>
    private delegate bool ReplyHandler(soDataGuildResult reply);

    private bool Ok(soDataGuildResult reply, Action apply)
    {
        if (reply.result == SoResultCode.OK)
            apply();
        else
            guildManager.OpenErrorPopupObj(reply.result!);
        return true;
    }

    /// <summary>As <see cref="Ok(soDataGuildResult, Action)"/> for a reply whose member the handler reads.</summary>
    private bool Ok<T>(soDataGuildResult reply, T? member, Action<T> apply)
        where T : class
    {
        if (reply.result != SoResultCode.OK)
        {
            guildManager.OpenErrorPopupObj(reply.result!);
            return true;
        }

        if (member is null)
            return false;
        apply(member);
        return true;
    }

    /// <summary>
    /// Starts one command's routine. With no usable reply (every post failed, a result or a member missing) the
    /// handler stops where it is; <paramref name="noReply"/> says what the player is told, and
    /// <paramref name="logName"/>, when given, names the command in the log.
    /// </summary>
    private void Start(object record, ReplyHandler apply, NoReply noReply = NoReply.Quiet, string? logName = null,
        bool debugOff = false, string? path = null) =>
        StartRoutine(Request(path ?? phpAdd, record, apply, noReply, logName, debugOff));

    // A command the server charges diamonds for goes out after a save of the device's balance, one at a time.
    private void StartPriced(object record, Func<DiaCharge, ReplyHandler> apply, string? path = null) =>
        mm.Priced.Send(charge => Request(path ?? phpAdd, record, apply(charge), NoReply.Quiet, null, debugOff: false));

    private IEnumerator<Wait> Request(string path, object record, ReplyHandler apply, NoReply noReply, string? logName, bool debugOff)
    {
        var sender = new SoUtil_Guild(SoUtil_URL(), mm.Transport);
        if (debugOff)
            sender.SetDebug(false);
        var send = sender.Send(path, record);
        while (send.MoveNext())
            yield return send.Current;

        var reply = sender.ReadsAs<soDataGuildResult>() ? sender.GetObject<soDataGuildResult>() : null;
        if (reply?.result is not null && apply(reply))
            yield break;

        if (logName != null)
            mm.Transport.Log.Info("================ " + logName + " Exception");
        if (noReply == NoReply.Error)
            guildManager.OpenErrorPopupObj(SoUtil_Guild.UnknownErrorText);
    }
}
