namespace Skyrise.Server.Chat;

// How many chat sockets may be open at once. Kestrel's own cap on upgraded connections answers one over it with a
// failure of the server (HTTP 500, logged as one); past these seats the socket is told "full" and closed instead,
// which the game shows the player before it tries again.
internal sealed class ChatSeats(long capacity)
{
    private long _taken;

    public bool TryTake()
    {
        if (Interlocked.Increment(ref _taken) <= capacity)
            return true;
        Interlocked.Decrement(ref _taken);
        return false;
    }

    public void Give() => Interlocked.Decrement(ref _taken);
}
