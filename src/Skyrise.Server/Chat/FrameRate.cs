namespace Skyrise.Server.Chat;

// Counts one connection's frames in windows of one second of real time (milliseconds of a steady clock).
internal struct FrameRate(int perSecond)
{
    private const long WindowMs = 1000;
    private long _windowStart = -WindowMs;
    private int _count;

    // Counts a frame at nowMs; false once the window holds more than it allows.
    public bool TryCount(long nowMs)
    {
        if (nowMs - _windowStart >= WindowMs)
        {
            _windowStart = nowMs;
            _count = 0;
        }

        return ++_count <= perSecond;
    }
}
