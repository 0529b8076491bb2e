namespace Skyrise.Game.Workforce;

/// <summary>The double-medal sale.</summary>
public sealed class MedalCount
{
    /// <summary>The double-medal factor: 1 normally, 2 from the purchase until the sale's grant.</summary>
    public float effect = 1;
}
