namespace Skyrise.Game.Tower;

/// <summary>Sends a tapped animal's reward to its counter: diamonds for the diamond kinds, gold for the others.</summary>
public sealed class AnimalRewardBursts
{
    private Effect effect = null!;
    private DiaEffect diaEffect = null!;

    /// <summary>The gold and diamond bursts, built with the effects over the head-up display.</summary>
    public void Connect(Effect gold, DiaEffect dia)
    {
        effect = gold;
        diaEffect = dia;
    }

    public void Burst(Animal animal)
    {
        ArgumentNullException.ThrowIfNull(animal);
        RewardEffect burst = effect;
        if (AnimalKinds.IsDiamond(animal.animalNum))
        {
            diaEffect.numberOfObj = AnimalKinds.DiamondParticleCount(animal.animalNum);
            burst = diaEffect;
        }

        burst.effectStartObj = animal.GameObject;
        burst.DisplayEffect();
    }
}
