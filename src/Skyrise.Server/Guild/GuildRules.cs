using Skyrise.Protocol;
using C = Skyrise.Protocol.SoGuildCommands;

namespace Skyrise.Server.Guild;

// Who may do what in a guild, decided on the server from the ranks the database holds, never from what the
// client believes. actor is the signed-in account's seat, target the seat a targetUid names (null when it
// names nobody); members counts the guild's members without applicants, viceLeaders its rank-1 members.
internal static class GuildRules
{
    public static GuildEdit Decide(string cmd, GuildSeat? actor, GuildSeat? target, int members, int viceLeaders)
    {
        if (actor is null)
            return GuildEdit.Refuse(GuildTexts.NoGuild);

        return cmd switch
        {
            C.JoinCancelGuild => actor.Rank == C.RankApplicant
                ? new GuildEdit(GuildEditKind.RemoveActor)
                : GuildEdit.Refuse(GuildTexts.NoPermission),
            C.LeaveGuild => actor.Rank is >= C.RankViceLeader and <= C.RankMember
                ? new GuildEdit(GuildEditKind.RemoveActor)
                : GuildEdit.Refuse(GuildTexts.NoPermission),
            C.DropGuild => actor.Rank == C.RankLeader
                ? new GuildEdit(GuildEditKind.Dissolve)
                : GuildEdit.Refuse(GuildTexts.NoPermission),
            C.SetIntro or C.SetNoticeString => actor.Rank == C.RankLeader
                ? new GuildEdit(cmd == C.SetIntro ? GuildEditKind.SetIntro : GuildEditKind.SetNotice)
                : GuildEdit.Refuse(GuildTexts.NoPermission),
            C.UserRankUp or C.UserRankDown or C.RemoveGuildUser => OnTarget(cmd, actor, target, members, viceLeaders),
            _ => GuildEdit.Refuse(GuildTexts.UnknownCommand),
        };
    }

    private static GuildEdit OnTarget(string cmd, GuildSeat actor, GuildSeat? target, int members, int viceLeaders)
    {
        if (actor.Rank > C.RankMember)
            return GuildEdit.Refuse(GuildTexts.NotMember);
        if (target is null || target.GuildId != actor.GuildId || target.MembershipId == actor.MembershipId)
            return GuildEdit.Refuse(GuildTexts.TargetMissing);

        var allowed = (cmd, target.Rank) switch
        {
            // Accepting an applicant, and refusing or expelling: leader, vice-leaders and elders.
            (C.UserRankUp, C.RankApplicant) => actor.Rank <= C.RankElder,
            (C.RemoveGuildUser, C.RankApplicant or C.RankMember) => actor.Rank <= C.RankElder,
            (C.UserRankUp, C.RankMember) => actor.Rank <= C.RankViceLeader,
            (C.UserRankUp, C.RankElder) => actor.Rank == C.RankLeader,
            (C.UserRankDown, C.RankViceLeader) => actor.Rank == C.RankLeader,
            (C.UserRankDown, C.RankElder) => actor.Rank <= C.RankViceLeader,
            _ => false,
        };
        if (!allowed)
            return GuildEdit.Refuse(GuildTexts.NoPermission);

        if (cmd == C.RemoveGuildUser)
            return new GuildEdit(GuildEditKind.RemoveTarget);
        if (cmd == C.UserRankDown)
            return new GuildEdit(GuildEditKind.SetTargetRank, target.Rank + 1);
        if (target.Rank == C.RankApplicant && members >= C.MaxMembers)
            return GuildEdit.Refuse(GuildTexts.GuildFull);
        if (target.Rank == C.RankElder && viceLeaders >= C.MaxViceLeaders)
            return GuildEdit.Refuse(GuildTexts.ViceLeadersFull);
        return new GuildEdit(GuildEditKind.SetTargetRank, target.Rank - 1);
    }

    // The text of a name, an introduction or a notice as the guild keeps it: markup removed; for texts, listed
    // words masked and the length capped.
    public static string CleanText(string? text)
    {
        var plain = GuildMarkup.Strip(text ?? "");
        plain = SoGuildText.MaskWords(plain, SoGuildText.Words);
        return plain.Length > SoGuildText.MaxTextLength ? plain[..SoGuildText.MaxTextLength] : plain;
    }

    // Null when the name may found a guild, else the refusal; the same checks in the same order as the game's.
    public static string? NameRefusal(string name)
    {
        if (name.Length == 0)
            return GuildTexts.NameEmpty;
        if (SoGuildText.HasSymbol(name))
            return GuildTexts.NameSymbol;
        if (name.Length > SoGuildText.MaxNameLength)
            return GuildTexts.NameTooLong;
        return SoGuildText.HasWord(name) ? GuildTexts.NameWord : null;
    }
}
