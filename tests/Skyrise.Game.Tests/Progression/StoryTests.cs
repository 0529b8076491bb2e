/*
 * Plays the opening story on a fresh install by running the host's clock and clicking the quiz
 * answers, then checks the texts, the panel and the stored preferences. NewGame starts the scene
 * with the story on screen, and Answer waits for a quiz's buttons before it presses one. The
 * preferences firstDia and secondDia record paid rewards, and firstGame records that the story
 * need not play again. Whether the story runs to its end or is skipped, the tutorial's first step
 * must be showing afterwards.
 */
using Skyrise.Engine.UI;
using Skyrise.Game.Progression;
using Skyrise.Game.Tests.Core.Support;
using static Skyrise.Game.Progression.StoryTexts;

namespace Skyrise.Game.Tests.Progression;

public class StoryTests
{
    private const string Talk = "StoryPanel/Word/Text";
    private const string Quiz = "StoryPanel/Quiz/Text";
    /// <summary>
    /// A prefix, not a whole path: the answer's index is appended, so "0" gives the first button of
    /// the first quiz.
    /// </summary>
    private const string Answers1 = "StoryPanel/Quiz/Answers0/Answer";
    private const string Answers2 = "StoryPanel/Quiz/Answers1/Answer";

    [Fact]
    public void ATextStandsWholeAfterALetterPerTwentiethOfASecondAndItsFollowUpComesOneFifthOverASecondLater()
    {
        var game = NewGame();
        var typing = Greeting.Length * 0.05;
        // The 3.15 seconds checked below imply 1.9 seconds of typing, which is 38 letters at 0.05
        // each, then one more 0.05 tick and the 1.2 second pause. A greeting of another length
        // fails that check first.
        var followUp = typing + 0.05 + 1.2;
        Assert.Equal(3.15, followUp, 3);

        // Stops at 1.8 seconds, before the last letters, and the next run goes to 1.95, just past
        // the last one.
        game.Host.RunFor(typing - 0.1);
        Assert.NotEqual(Greeting, game.Text(Talk));
        game.Host.RunFor(0.15);
        Assert.Equal(Greeting, game.Text(Talk));
        Assert.False(game.IsShown("StoryPanel/Quiz"));

        // Reaches 3.05 seconds, a tenth before the follow-up is due. The next run ends at 3.25, a
        // tenth after it.
        game.Host.RunFor(followUp - typing - 0.05 - 0.1);
        Assert.False(game.IsShown("StoryPanel/Quiz"));
        game.Host.RunFor(0.2);
        Assert.True(game.IsShown("StoryPanel/Quiz"));
        Assert.False(game.IsShown("StoryPanel/Word"));
        // The question has only begun to appear, so its answer buttons must still be hidden.
        Assert.False(game.IsShown(Answers1 + "0"));
    }

    // Each first right answer pays 5 diamonds once; the story ends in the tutorial's first step.
    [Theory]
    [InlineData(0, 0, true, true, 10)]
    [InlineData(0, 0, false, true, 5)]
    [InlineData(1, 0, true, true, 5)]
    [InlineData(1, 1, true, true, 0)]
    [InlineData(0, 0, false, false, 0)]
    public void TheQuizPaysEachFirstRightAnswerOnceAndHandsOverToTheTutorial(int firstDia, int secondDia, bool right1, bool right2, int diamonds)
    {
        var game = NewGame(prefs =>
        {
            prefs.SetInt("firstDia", firstDia);
            prefs.SetInt("secondDia", secondDia);
        });
        Answer(game, Answers1, right1 ? RightAnswer1 : Wrong(RightAnswer1));
        Answer(game, Answers2, right2 ? RightAnswer2 : Wrong(RightAnswer2));

        Assert.True(game.Host.RunUntil(() => !game.IsShown("StoryPanel"), 60));
        Assert.Equal(diamonds, game.Main.dia);
        // A right answer leaves the flag at 1 whether or not it paid, while a wrong one leaves it
        // as it was. With firstDia 1 and both answers right, only the second reward pays, which
        // gives 5.
        Assert.Equal(right1 ? 1 : firstDia, game.Preferences.GetInt("firstDia"));
        Assert.Equal(right2 ? 1 : secondDia, game.Preferences.GetInt("secondDia"));
        Assert.Equal(1, game.Preferences.GetInt("firstGame"));
        Assert.Equal(1, game.Get<Tutorial>("TutorialObj").ShownStep);
        Assert.Equal(1f, game.Get<Sprite>("ScreenScroll/WorkerMenuBt").Alpha);
    }

    [Fact]
    public void TheLastTextStoresTheFirstGameSoALaunchThatEndsBeforeReplaysTheStory()
    {
        var game = NewGame();
        Answer(game, Answers1, RightAnswer1);
        Answer(game, Answers2, RightAnswer2);
        Assert.Equal(0, game.Preferences.GetInt("firstGame"));
        Assert.Equal(0f, game.Get<Sprite>("ScreenScroll/WorkerMenuBt").Alpha);
        Assert.Equal(0f, game.Get<Sprite>("MainPanel/AccountButton").Alpha);

        // Matches only the first five letters, because the text is still being typed when the flag
        // has to be stored already.
        Assert.True(game.Host.RunUntil(() => game.Text(Talk).StartsWith(Final[..5], StringComparison.Ordinal), 30));
        Assert.Equal(1, game.Preferences.GetInt("firstGame"));
        Assert.True(game.IsShown("StoryPanel"));
    }

    // The diamonds count when the first of them reaches the counter; a launch that ends before owes them still.
    [Fact]
    public void AQuizRewardIsPaidOnArrivalAndStaysDueWhenTheGameEndsMidFlight()
    {
        var game = NewGame();
        Answer(game, Answers1, RightAnswer1);
        var story = game.Get<Story>("StoryObj");
        // Waits until the story has moved past the first quiz while its diamonds are still on
        // their way, so the counter reads 0.
        Assert.True(game.Host.RunUntil(() => story.storyN == 1, 30));
        Assert.Equal(0, game.Main.dia);

        // Starts the game again before the reward lands. The flag must still be 0, so that the
        // replayed story can pay it.
        game.Start();
        game.Host.RunFor(1);
        Assert.Equal(0, game.Main.dia);
        Assert.Equal(0, game.Preferences.GetInt("firstDia"));
        Assert.True(game.IsShown("StoryPanel"));
    }

    // Every control of the main screen fades while the story plays, the medal button and the locked skills
    // included, and each comes back as it was: a locked skill stays dim.
    [Theory]
    [InlineData("ScreenScroll/WorkerMenuBt", 1f)]
    [InlineData("ScreenScroll/SkillMedalMenuBt", 1f)]
    [InlineData("ScreenScroll/SkillBt0/Icon", 0.5f)]
    [InlineData("ScreenScroll/SkillBt2/Icon", 0.5f)]
    [InlineData("ScreenScroll/SkillBt1/LockTx", 1f)]
    public void TheMainScreenFadesWhileTheStoryPlaysAndComesBackAsItWas(string path, float brightness)
    {
        var game = NewGame();
        game.Host.RunFor(1);
        // The fade shows in the alpha, while a locked skill's dimness sits in the colour, so the
        // two are checked apart.
        Assert.Equal(0f, game.Get<Widget>(path).FinalAlpha);

        game.Click("StoryPanel/SkipButton");
        var widget = game.Get<Widget>(path);
        Assert.Equal(1f, widget.FinalAlpha);
        Assert.Equal(brightness, widget.Color.R);
    }

    [Fact]
    public void SkippingGoesStraightToTheGameWithTheRewardsStillUnpaid()
    {
        var game = NewGame();
        game.Host.RunFor(1);
        game.Click("StoryPanel/SkipButton");

        Assert.False(game.IsShown("StoryPanel"));
        Assert.Equal(1, game.Preferences.GetInt("firstGame"));
        Assert.Equal(0, game.Preferences.GetInt("firstDia"));
        Assert.Equal(0, game.Main.dia);
        Assert.Equal(1, game.Get<Tutorial>("TutorialObj").ShownStep);
        // Runs on well past the skip so that a story timer left running would bring the panel back
        // and fail the check.
        game.Host.RunFor(10);
        Assert.False(game.IsShown("StoryPanel"));
    }

    /// <summary>
    /// Gives an index that is never the right one: 2 when the right answer is 0, otherwise 0.
    /// </summary>
    private static int Wrong(int right) => right == 0 ? 2 : 0;

    private static void Answer(MainGame game, string answers, int choice)
    {
        // The first button stands for the whole set. Without this wait the click would come while
        // the question is still being typed.
        Assert.True(game.Host.RunUntil(() => game.IsShown(answers + "0"), 30), "the answers never showed");
        game.Click(answers + choice.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static MainGame NewGame(Action<Engine.Platform.MemoryPreferenceStore>? setUp = null)
    {
        var game = new MainGame(freshInstall: true);
        // Runs before the scene starts, so the story begins with these values already stored.
        setUp?.Invoke(game.Preferences);

        // The story's letters count from the scene's start.
        game.StartRunning(untilAnswered: false);
        Assert.True(game.IsShown("StoryPanel"));
        return game;
    }
}
