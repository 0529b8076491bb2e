namespace Skyrise.Server.Guild;

// A member or applicant as a list shows them; the name and best floor come from their latest save.
internal sealed record GuildPerson(
    string MemberId, string Guid, string UserName, int Rank, int Score, string CreatedAt, string UpdatedAt);
