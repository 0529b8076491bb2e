namespace Skyrise.Game.Tower;

/// <summary>The seconds the first-animal markers stay hidden after the animal-floor button, counted down whole.</summary>
public sealed class MarkerHoldOff
{
    public const int HoldOffSeconds = 6;

    private float timer;

    /// <summary>Whole seconds left; the markers show again at 0.</summary>
    public sbyte Seconds { get; private set; }

    public bool Holding => Seconds > 0;

    public void Start()
    {
        Seconds = HoldOffSeconds;
        timer = 1;
    }

    public void Clear()
    {
        Seconds = 0;
        timer = 0;
    }

    public void Tick(float dt)
    {
        if (Seconds <= 0)
        {
            return;
        }

        timer -= dt;
        while (timer <= 0 && Seconds > 0)
        {
            Seconds--;
            timer += 1;
        }
    }
}
