namespace Skyrise.Server.Chat;

// The flood rule, kept per account on the server as the game keeps it per player: a message adds 4, each second
// takes 1, and a count above 10 at a second's step mutes for 12 seconds and takes 10. Steps are worked out when
// the next message comes, so an idle account costs nothing.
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
            Advance(now);
            if (now < _mutedUntil)
                return false;
            if (_count <= 0)
                _nextStep = now + Step;
            _count += PerMessage;
            return true;
        }
    }

    private void Advance(DateTimeOffset now)
    {
        while (_count > 0 && _nextStep <= now)
        {
            if (_count > Limit)
            {
                _mutedUntil = _nextStep + Mute;
                _count -= Limit;
                _nextStep = _mutedUntil + Step;
            }
            else
            {
                _count--;
                _nextStep += Step;
            }
        }
    }
}
