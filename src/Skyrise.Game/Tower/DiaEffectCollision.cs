using Skyrise.Game.Progression;

namespace Skyrise.Game.Tower;

/// <summary>
/// The diamond counter: an arriving diamond credits the story's quiz reward or the tutorial's last gift while
/// one is on its way, else the oldest queued diamond reward.
/// </summary>
public sealed class DiaEffectCollision() : CounterCollision(0.7f)
{
    public AnimalHandler animalHandler = null!;

    public Story story = null!;

    public Tutorial tutorial = null!;

    protected override void Credit()
    {
        if (story.storyN == 1)
        {
            story.AddDia();
        }
        else if (tutorial.TutorialDiaN == 1)
        {
            tutorial.TutorialDiaN = 0;
            tutorial.AddDia();
        }
        else
        {
            animalHandler.AddDia();
        }
    }
}
