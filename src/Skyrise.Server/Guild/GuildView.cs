namespace Skyrise.Server.Guild;

// A guild as a search or a member sees it. MemberCount leaves applicants out; MasterName is the leader's name
// from the leader's latest save.
internal sealed record GuildView(
    long Id, string Guid, string Name, string Intro, string Notice, int MemberCount, string MasterName, string CreatedAt);
