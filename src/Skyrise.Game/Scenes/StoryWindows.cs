/*
 * Builds the story's overlay in two stages. Build creates the Story component and an empty, hidden
 * root at once, and wraps BuildPages in a Lazy that fills the root when its value is first read.
 * BuildPages lays a dimming picture, a talk page, a quiz page and a skip button under that root,
 * and wires the answer and skip buttons to the story's own methods. The widgets it returns are the
 * handles through which the pages can be shown and changed later.
 */
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Progression;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>
/// The opening story's overlay: the fairy and her speech bubble for the talk, the fairy and the question with
/// its three answers for the quiz, and a button to skip to the game.
/// </summary>
internal static class StoryWindows
{
    public const string Name = "StoryPanel";
    private const int Depth = 50;

    /// <summary>
    /// Makes the overlay, hidden; its pages are made, and the menu buttons it fades gathered, the first time the story
    /// plays, once the whole scene stands. Returns the story and those pages.
    /// </summary>
    public static (Story Story, Lazy<StoryWidgets> Pages) Build(MainSceneParts parts)
    {
        var scene = parts.Scene;
        var holder = scene.CreateObject(MainSceneNames.Story);
        var root = scene.CreateObject(Name);
        var story = holder.AddComponent(new Story(root));
        root.AddComponent<Panel>().Depth = Depth;
        root.SetActive(false);
        // The value must be read on one thread, since this mode takes no lock. Reading it before
        // the scene is finished would leave later menu buttons out of the gathered set for good,
        // because the factory's result is kept.
        return (story, new Lazy<StoryWidgets>(() => BuildPages(root, story, scene), LazyThreadSafetyMode.None));
    }

    private static StoryWidgets BuildPages(GameObject root, Story story, Scene scene)
    {
        var dim = Picture(root, "Dim", MainSprites.White, 0, 0, 720, 1280);
        dim.Color = new UIColor(0.05f, 0.08f, 0.15f, 0.6f);
        // The button has no click action, and its white pressed tint replaces the default so that
        // a press does not recolour the dimming.
        dim.GameObject.AddComponent<Button>().PressedTint = UIColor.White;

        var word = Node(root, "Word", 0, 0);
        var wordFairy = Fairy(word, -150, 170, 1.7f);
        Picture(word, "Bubble", MainSprites.WindowFrame, 0, -200, 640, 330, depth: 2, sliced: true);
        var wordText = Speech(word, -200, 300);
        // Both pages start hidden, so activating the root alone shows just the dimming and the
        // skip button.
        word.SetActive(false);

        var quiz = Node(root, "Quiz", 0, 0);
        var quizFairy = Fairy(quiz, -230, 390, 1.3f);
        Picture(quiz, "Bubble", MainSprites.WindowFrame, 50, 240, 600, 300, depth: 2, sliced: true);
        var quizText = Speech(quiz, 240, 270, x: 50, width: 540);
        var answers0 = Answers(quiz, "Answers0", StoryTexts.Answers1, StoryTexts.RightAnswer1, story.Correct0, story.Inaccurate0, out var right0);
        var answers1 = Answers(quiz, "Answers1", StoryTexts.Answers2, StoryTexts.RightAnswer2, story.Correct1, story.Inaccurate1, out var right1);
        quiz.SetActive(false);

        Button(root, "SkipButton", "건너뛰기", 240, -560, 190, 84, story.SkipStory, depth: 4);
        return new StoryWidgets
        {
            WordFairy = wordFairy, WordText = wordText, Word = word, QuizFairy = quizFairy, QuizText = quizText, Quiz = quiz,
            Answers0 = answers0, Answers1 = answers1, RightAnswer0 = right0, RightAnswer1 = right1,
            MenuButtons = MenuButtonTag.Collect(scene),
        };
    }

    private static FrameAnimation Fairy(GameObject parent, float x, float y, float scale)
    {
        // The picture starts on frame "_0" of the same name prefix the animation is given below.
        var fairy = Picture(parent, "Fairy", Story.Stand0 + "_0", x, y, Art.FairyArt.Width * scale, Art.FairyArt.Height * scale, depth: 3);
        var animation = fairy.GameObject.AddComponent<FrameAnimation>();
        animation.FramesPerSecond = 4;
        animation.NamePrefix = Story.Stand0;
        return animation;
    }

    private static Label Speech(GameObject panel, float y, float height, float x = 0, float width = 580)
    {
        // The text is 40 shorter than the height passed in: the talk's 300 gives 260 inside a
        // bubble of 330.
        var text = Caption(panel, "Text", "", FontSizes.Body, x, y, width, height - 40, Ink, depth: 4);
        text.VerticalAlign = VerticalAlign.Middle;
        return text;
    }

    /// <summary>
    /// Captions are stacked downwards 120 apart, so three stand at y -20, -140 and -260, with gaps
    /// of 24 between buttons 96 high. The index in right must lie within captions, otherwise
    /// rightButton stays null.
    /// </summary>
    private static GameObject Answers(GameObject quiz, string name, string[] captions, int right, Action correct, Action wrong, out GameObject rightButton)
    {
        var answers = Node(quiz, name, 0, 0);
        rightButton = null!;
        for (var i = 0; i < captions.Length; i++)
        {
            var button = Button(answers, "Answer" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), captions[i], 0, -20 - (i * 120), 500, 96, i == right ? correct : wrong, depth: 4);
            if (i == right)
            {
                rightButton = button.GameObject;
            }
        }

        answers.SetActive(false);
        return answers;
    }
}
