namespace Skyrise.Game.Workforce;

/// <summary>One heavy-equipment item.</summary>
public sealed class HeavyEquipment
{
    /// <summary>Level 0 to 5.</summary>
    public int lv;
}
