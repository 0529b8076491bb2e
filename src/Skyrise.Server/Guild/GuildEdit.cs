namespace Skyrise.Server.Guild;

// What one guild command changes once the rules allow it; Refused carries the text when they do not.
internal readonly record struct GuildEdit(GuildEditKind Kind, int Rank = 0, string? Text = null)
{
    public static GuildEdit Refuse(string text) => new(GuildEditKind.Refused, Text: text);
}
