namespace Skyrise.Game.Tower;

/// <summary>One crane part.</summary>
public sealed class CraneParts
{
    /// <summary>Level 0 to 42, stored under "cranePartsLv" + part.</summary>
    public int lv;
}
