namespace Skyrise.Protocol;

// The chat's flood rule, one per speaker, kept alike by the game before it sends a line and by the service as the
// line arrives, so the game never sends a line the service would refuse. A line adds 4 and each second takes 1;
// the line that takes the count above 10 still goes out and mutes for 12 seconds, after which the count is 10
// lower. Steps are worked out at the next line, so an idle speaker costs nothing. Times are in seconds on the
// judge's own clock.
public sealed class SoChatFlood
{
    public const int PerMessage = 4;
    public const int Limit = 10;
    public const double MuteSeconds = 12;
    private const double StepSeconds = 1;

    private readonly Lock _gate = new();
    private int _count;
    private double _nextStep;
    private double _mutedUntil = double.NegativeInfinity;

    /// <summary>Whether a line at <paramref name="now"/> may go out; one that may is counted.</summary>
    public bool TryPass(double now)
    {
        lock (_gate)
        {
            if (now < _mutedUntil)
                return false;
            while (_count > 0 && _nextStep <= now)
            {
                _count--;
                _nextStep += StepSeconds;
            }

            if (_count <= 0)
                _nextStep = now + StepSeconds;
            _count += PerMessage;
            if (_count > Limit)
                MuteLocked(now);
            return true;
        }
    }

    /// <summary>Mutes from <paramref name="now"/>, as the other side's refusal says it has; nothing while muted.</summary>
    public void Mute(double now)
    {
        lock (_gate)
        {
            if (now >= _mutedUntil)
                MuteLocked(now);
        }
    }

    private void MuteLocked(double now)
    {
        _mutedUntil = now + MuteSeconds;
        _count = Math.Max(0, _count - Limit);
        _nextStep = _mutedUntil + StepSeconds;
    }
}
