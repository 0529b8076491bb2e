namespace Skyrise.Game.Progression;

/// <summary>The crew as the worker achievements count it.</summary>
public interface ICrewCount
{
    /// <summary>Basic workers plus the super-worker kinds owned.</summary>
    int CrewCount();
}
