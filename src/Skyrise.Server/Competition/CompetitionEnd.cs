namespace Skyrise.Server.Competition;

// The floor after a report and what it added; Clamped says it asked for more than its plays can build. A report
// with no play whose time is up is refused and adds nothing.
internal sealed record CompetitionEnd(CompetitionRefusal Refusal, int Floor, int Added, bool Clamped);
