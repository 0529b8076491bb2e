namespace Skyrise.Game.Tower;

/// <summary>The gold counter: each arriving coin credits the oldest queued gold reward.</summary>
public sealed class EffectCollision() : CounterCollision(0.7f)
{
    public AnimalHandler animalHandler = null!;

    protected override void Credit() => animalHandler.AddGold();
}
