using System.Diagnostics.CodeAnalysis;

namespace Skyrise.Server.Pipeline;

// Logs a failure of the server in full the first time, and after that at most once a minute with how often it
// came back meanwhile, so a client that repeats one bad request cannot fill the disk with stack traces. Failures
// are told apart by path, exception type and the method that threw.
internal sealed class FailureLog(ILogger<GameDataPipeline> log, TimeProvider time)
{
    private readonly RepeatQuota _quota = new(time);

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "A thrower trimmed of its metadata gives no method: its failures are then told apart by path and type alone.")]
    public void Failed(PathString path, Exception e)
    {
        var key = $"{path}|{e.GetType().FullName}|{e.TargetSite?.DeclaringType?.FullName}.{e.TargetSite?.Name}";
        switch (_quota.Take(key))
        {
            case RepeatQuota.First:
                log.LogError(e, "{Path} failed", path);
                break;
            case { } repeats:
                log.LogError("{Path} failed {Count} more times, the last with: {Message}", path, repeats, e.Message);
                break;
        }
    }
}
