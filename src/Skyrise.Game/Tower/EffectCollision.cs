using Skyrise.Game.Progression;

namespace Skyrise.Game.Tower;

/// <summary>The gold counter: an arriving coin credits the tutorial's gold while it is on its way, else the oldest queued gold reward.</summary>
public sealed class EffectCollision() : CounterCollision(0.7f)
{
    public AnimalHandler animalHandler = null!;

    public Tutorial tutorial = null!;

    protected override void Credit()
    {
        if (tutorial.TutorialGoldN == 1)
        {
            tutorial.TutorialGoldN = 0;
            tutorial.AddGold();
        }
        else
        {
            animalHandler.AddGold();
        }
    }
}
