namespace Skyrise.Game.Tower;

/// <summary>The gold counter: an arriving coin credits the oldest queued gold reward.</summary>
public sealed class EffectCollision() : CounterCollision(0.7f)
{
    private AnimalHandler animalHandler = null!;

    /// <summary>The animals whose gold rewards wait.</summary>
    public void Connect(AnimalHandler animals) => animalHandler = animals;

    protected override void Credit() => animalHandler.AddGold();
}
