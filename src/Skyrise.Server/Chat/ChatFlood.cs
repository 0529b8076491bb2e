namespace Skyrise.Server.Chat;

// The flood rule, kept per account on the server as the game keeps it per player: a message adds 4 and each second
// takes 1. A message that would take the count above 10 is refused as it arrives and mutes for 12 seconds, after
// which the count is 10 lower; judging each message at once keeps a burst from slipping through before the next
// second's step. Steps are worked out when the next message comes, so an idle account costs nothing.
internal sealed class ChatFlood
{
    private const int PerMessage = 4;
    private const int Limit = 10;
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan Mute = TimeSpan.FromSeconds(12);

    private readonly Lock _gate = new();
    private int _count;
    private DateTimeOffset _nextStep;
    private DateTimeOffset _mutedUntil;

    // Whether a message at now may go out; one that may is counted.
    public bool TryPass(DateTimeOffset now)
    {
        lock (_gate)
        {
            if (now < _mutedUntil)
                return false;
            while (_count > 0 && _nextStep <= now)
            {
                _count--;
                _nextStep += Step;
            }

            if (_count + PerMessage > Limit)
            {
                _mutedUntil = now + Mute;
                _count += PerMessage - Limit;
                _nextStep = _mutedUntil + Step;
                return false;
            }

            if (_count <= 0)
                _nextStep = now + Step;
            _count += PerMessage;
            return true;
        }
    }
}
