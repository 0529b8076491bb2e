using Skyrise.Protocol;
using Skyrise.Server.Pipeline;

namespace Skyrise.Server.Time;

// GetTime's reply tells the second, so every request within one second gets the same text: it is written once
// a second rather than for each request.
internal sealed class TimeReplies(ServerClock clock)
{
    private Kept? _last;

    public PreparedReply Now()
    {
        var now = clock.UtcNow;
        var second = now.ToUnixTimeSeconds();
        var last = Volatile.Read(ref _last);
        if (last is not null && last.Second == second)
            return last.Reply;

        var reply = PreparedReply.Of(new SoDataGetTimeResult
        {
            result = SoResultCode.OK,
            date = clock.LocalText(now),
            currentTime = second,
        });
        Volatile.Write(ref _last, new Kept(second, reply));
        return reply;
    }

    private sealed record Kept(long Second, PreparedReply Reply);
}
