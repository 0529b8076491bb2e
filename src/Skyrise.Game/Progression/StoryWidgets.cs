using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Progression;

/// <summary>
/// What the opening story plays on: the talk's fairy, text and page, the quiz's fairy, question and page, and each
/// question's answers with the right answer's button, where its reward burst starts; and the main screen's menu
/// buttons, see-through while it plays.
/// </summary>
public sealed class StoryWidgets
{
    public required FrameAnimation WordFairy { get; init; }

    public required Label WordText { get; init; }

    public required GameObject Word { get; init; }

    public required FrameAnimation QuizFairy { get; init; }

    public required Label QuizText { get; init; }

    public required GameObject Quiz { get; init; }

    public required GameObject Answers0 { get; init; }

    public required GameObject Answers1 { get; init; }

    public required GameObject RightAnswer0 { get; init; }

    public required GameObject RightAnswer1 { get; init; }

    public required IReadOnlyList<Widget> MenuButtons { get; init; }
}
