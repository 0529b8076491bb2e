namespace Skyrise.Game.Workforce;

/// <summary>
/// The step times the whole crew draws from in turn, so the steps of all workers interleave through one
/// sequence. The cursor starts at the first entry when the game starts and is never reset.
/// </summary>
public sealed class StepTimeTable
{
    private static readonly float[] Entries =
    [
        0.6f, 1.3f, 0.8f, 1.5f, 0.7f, 1.2f, 0.9f, 1.4f, 0.5f, 1f, 0.8f, 1.5f, 0.7f, 1.2f, 0.9f, 1.4f, 0.5f, 1f, 0.6f,
        1.3f, 1.2f, 0.9f, 1.4f, 0.8f, 1.5f, 0.7f, 0.5f, 1f, 0.6f, 1.3f, 0.8f, 0.6f, 1.3f, 1f, 1.5f, 0.9f, 1.2f, 0.3f,
    ];

    public static int Length => Entries.Length;

    /// <summary>Index of the entry the next step takes.</summary>
    public int Cursor { get; private set; }

    public static float Entry(int index) => Entries[index];

    /// <summary>The next step time; advances the cursor and wraps it after the last entry.</summary>
    public float Next()
    {
        var time = Entries[Cursor];
        Cursor = Cursor + 1 < Entries.Length ? Cursor + 1 : 0;
        return time;
    }
}
