namespace Skyrise.Game.Workforce;

/// <summary>The structure medal upgrade ("structureLv").</summary>
public sealed class StructureUpgrade
{
    public int lv;
}
