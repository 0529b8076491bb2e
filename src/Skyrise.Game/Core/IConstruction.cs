using Skyrise.Engine.UI;

namespace Skyrise.Game.Core;

/// <summary>The construction as the wallet sees it: the floor counter, the build button and the auto-build tick.</summary>
public interface IConstruction
{
    int floor { get; }

    /// <summary>1 while a floor is under construction, else 0.</summary>
    int isWorking { get; }

    double buildCost { get; }

    /// <summary>The start-build button, shown while no floor is under construction.</summary>
    Button? buildBt { get; }

    /// <summary>Enables the start-build button while the next floor is affordable.</summary>
    void BTInteractable();

    void BuildBt();

    void ReadyStartConstruction();
}
