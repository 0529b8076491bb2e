using Skyrise.Game.Progression;

namespace Skyrise.Game.Tower;

/// <summary>
/// The diamond counter: an arriving diamond credits the oldest queued diamond reward, then the story's quiz
/// reward and the tutorial's last gift while they are on their way.
/// </summary>
public sealed class DiaEffectCollision() : CounterCollision(0.7f)
{
    private AnimalHandler animalHandler = null!;
    private Story story = null!;
    private Tutorial tutorial = null!;

    /// <summary>The animals whose diamond rewards wait, and the story and tutorial whose gifts may be on their way.</summary>
    public void Connect(AnimalHandler animals, Story quiz, Tutorial guide)
    {
        animalHandler = animals;
        story = quiz;
        tutorial = guide;
    }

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
