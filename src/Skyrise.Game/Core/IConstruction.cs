namespace Skyrise.Game.Core;

/// <summary>The construction as the wallet sees it: the floor counter, the build button and the auto-build tick.</summary>
public interface IConstruction
{
    int floor { get; }

    /// <summary>1 while a floor is under construction, else 0.</summary>
    int isWorking { get; }

    double buildCost { get; }

    void BuildBt();

    void ReadyStartConstruction();
}
