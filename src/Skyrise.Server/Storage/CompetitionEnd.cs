namespace Skyrise.Server.Storage;

// The floor after a report and what it added; Clamped says it asked for more than its plays can build.
internal sealed record CompetitionEnd(int Floor, int Added, bool Clamped);
