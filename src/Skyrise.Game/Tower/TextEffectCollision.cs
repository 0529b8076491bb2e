using Skyrise.Engine.UI;

namespace Skyrise.Game.Tower;

/// <summary>The population counter: the flying "+" label arrives, the counter pulses and shows the new total.</summary>
public sealed class TextEffectCollision() : CounterCollision(0.6f)
{
    public const string Tag = "population";

    private static readonly Core.Calculator Numbers = new();

    private BuildingManager buildingManager = null!;
    private Label populationTx = null!;

    /// <summary>The tenants whose population the counter's label shows.</summary>
    public void Connect(BuildingManager tenants, Label population)
    {
        buildingManager = tenants;
        populationTx = population;
    }

    protected override void Credit() => populationTx.Text = Numbers.ChangeNumber2(buildingManager.total_FloatingPopulation);
}
