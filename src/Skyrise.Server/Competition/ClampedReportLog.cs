namespace Skyrise.Server.Competition;

// A report asking for more floors than its plays can build is logged at most once a minute, with how many came
// since the last line, so a scripted client cannot flood the log.
internal sealed class ClampedReportLog(ILogger log)
{
    private static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    private readonly Lock _gate = new();
    private DateTimeOffset _next = DateTimeOffset.MinValue;
    private int _count;

    public void Clamped(long account, int asked, int added, DateTimeOffset now)
    {
        int count;
        lock (_gate)
        {
            _count++;
            if (now < _next)
                return;
            count = _count;
            _count = 0;
            _next = now + Window;
        }

        log.LogWarning(
            "{Count} competition report(s) asked for more floors than their plays can build since the last such line; the latest, of account {Account}, asked for {Asked} and got {Added}.",
            count, account, asked, added);
    }
}
