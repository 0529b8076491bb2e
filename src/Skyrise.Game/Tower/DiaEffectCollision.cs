namespace Skyrise.Game.Tower;

/// <summary>The diamond counter: each arriving diamond credits the oldest queued diamond reward.</summary>
public sealed class DiaEffectCollision() : CounterCollision(0.7f)
{
    public AnimalHandler animalHandler = null!;

    protected override void Credit() => animalHandler.AddDia();
}
