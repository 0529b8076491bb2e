namespace Skyrise.Game.Tower;

/// <summary>Sends a tapped animal's reward to its counter: diamonds for the diamond kinds, gold for the others.</summary>
public sealed class AnimalRewardBursts(Effect effect, DiaEffect diaEffect)
{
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
