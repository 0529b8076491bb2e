using Skyrise.Server.Pipeline;
using Skyrise.Server.Time;

namespace Skyrise.Server.Competition;

// Mails a season's prizes soon after its play ends even when no player asks the competition anything; the
// store sends them once, so this and the requests that settle on the way never send twice.
internal sealed class CompetitionSettler(
    SqliteCompetitionStore store, CompetitionSettings settings, ServerClock clock, FailureLog failures, TimeProvider time) : BackgroundService
{
    private static readonly TimeSpan Every = TimeSpan.FromMinutes(1);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        var calendar = new CompetitionCalendar(settings, clock.Zone);
        using var timer = new PeriodicTimer(Every, time);
        do
        {
            try
            {
                await CompetitionEndpoints.SettleAsync(store, calendar, settings, clock.UtcNow, stoppingToken);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                failures.Failed("/" + Protocol.SoCompetitionCommands.Path, e);
            }
        }
        while (await timer.WaitForNextTickAsync(stoppingToken));
    }
}
