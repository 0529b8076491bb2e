namespace Skyrise.Game.Workforce;

/// <summary>
/// The mechanic's speed-up: with kind 8 owned, a won roll halves every step time for thirty seconds plus the
/// crane rope's effect.
/// </summary>
public sealed class MechanicBoost
{
    public const int Kind = 8;

    private const float Seconds = 30;

    /// <summary>Seconds left while it runs.</summary>
    public float RemainTime { get; set; }

    /// <summary>The step-time factor: 1, or 0.5 while it runs.</summary>
    public float Effect { get; set; } = 1;

    /// <summary>Both ends included: a chance of 0 still wins on a draw of exactly 0.</summary>
    public static bool Wins(float draw, int mechanicLv) => draw <= CrewTables.AwakenEffect(Kind, mechanicLv);

    public void Start(float ropeEffect)
    {
        Effect = 0.5f;
        RemainTime = ropeEffect + Seconds;
    }

    public void Tick() => RemainTime -= 1;

    public void End() => Effect = 1;
}
