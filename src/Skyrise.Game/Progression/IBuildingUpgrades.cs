namespace Skyrise.Game.Progression;

/// <summary>The medal upgrades of the building the structure and area achievements measure.</summary>
public interface IBuildingUpgrades
{
    int StructureLevel { get; }

    int AreaLevel { get; }
}
