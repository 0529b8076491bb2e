using Skyrise.Game.Progression;

namespace Skyrise.Game.Tower;

/// <summary>
/// The diamond counter: an arriving diamond credits the oldest queued diamond reward, then the story's quiz
/// reward and the tutorial's last gift while they are on their way.
/// </summary>
public sealed class DiaEffectCollision() : CounterCollision(0.7f)
{
    public AnimalHandler animalHandler = null!;

    public Story story = null!;

    public Tutorial tutorial = null!;

    protected override void Credit()
    {
        animalHandler.AddDia();
        if (story.storyN == 1)
        {
            story.AddDia();
        }

        if (tutorial.TutorialDiaN == 1)
        {
            tutorial.TutorialDiaN = 0;
            tutorial.AddDia();
        }
    }
}
