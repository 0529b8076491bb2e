using Skyrise.Game.Progression;

namespace Skyrise.Game.Tower;

/// <summary>The gold counter: an arriving coin credits the oldest queued gold reward and the tutorial's gold while it is on its way.</summary>
public sealed class EffectCollision() : CounterCollision(0.7f)
{
    private AnimalHandler animalHandler = null!;
    private Tutorial tutorial = null!;

    /// <summary>The animals whose gold rewards wait, and the tutorial whose gift may be on its way.</summary>
    public void Connect(AnimalHandler animals, Tutorial guide)
    {
        animalHandler = animals;
        tutorial = guide;
    }

    protected override void Credit()
    {
        animalHandler.AddGold();
        if (tutorial.TutorialGoldN == 1)
        {
            tutorial.TutorialGoldN = 0;
            tutorial.AddGold();
        }
    }
}
