using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using static Skyrise.Game.Progression.StoryTexts;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Progression;

/// <summary>
/// The opening story of a first launch: the fairy's greeting typed out letter by letter, two questions about
/// the tallest buildings with 5 diamonds once for each first right answer, then the hand-over to the tutorial.
/// "firstGame" is stored as its last text begins, so a launch that ends before replays it from the greeting.
/// </summary>
public sealed class Story : Component
{
    public const float LetterSeconds = 0.05f;
    public const float FollowUpSeconds = 1.2f;

    // The fairy worker's pictures begin with "fairy_", so the storyteller's are named apart from hers.
    public const string Stand0 = "storyfairy_stand0";
    public const string Stand1 = "storyfairy_stand1";
    public const string Walk = "storyfairy_walk";

    private IPreferenceStore preferences = null!;
    private int diaNum;

    private Main main = null!;
    private Tutorial tutorial = null!;
    private IDiaBurst diaEffect = null!;

    private Lazy<StoryWidgets> pages = null!;

    // The alpha each of the main screen's menu buttons had before the story made it see-through.
    private float[] shownAlphas = [];

    /// <summary>The overlay the story plays on; hidden once it ends.</summary>
    public GameObject storyObj { get; }

    public FrameAnimation wordAni => pages.Value.WordFairy;
    public FrameAnimation quizAni => pages.Value.QuizFairy;
    public GameObject wordObj => pages.Value.Word;
    public GameObject quizObj => pages.Value.Quiz;
    public Label wordTx => pages.Value.WordText;
    public Label quizTx => pages.Value.QuizText;

    /// <summary>The answers of each question, shown once it has been asked.</summary>
    public GameObject QuizObj0 => pages.Value.Answers0;
    public GameObject QuizObj1 => pages.Value.Answers1;

    /// <summary>Where each question's reward burst starts.</summary>
    public GameObject answerBt0 => pages.Value.RightAnswer0;
    public GameObject answerBt1 => pages.Value.RightAnswer1;

    /// <summary>1 while a quiz reward is on its way to the diamond counter.</summary>
    public int storyN { get; set; }

    public Story(GameObject overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        storyObj = overlay;
    }

    /// <summary>
    /// Hands over the store, the wallet the quiz pays into, the tutorial that follows, the diamond burst, and the
    /// pages it plays on with the menu buttons it fades, made the first time it plays.
    /// </summary>
    public void Connect(IPreferenceStore store, Main wallet, Tutorial guide, IDiaBurst burst, Lazy<StoryWidgets> storyPages)
    {
        ArgumentNullException.ThrowIfNull(storyPages);
        pages = storyPages;
        preferences = store;
        main = wallet;
        tutorial = guide;
        diaEffect = burst;
    }

    public void StartStory()
    {
        // A returning player never sees the story, so its pages are made here, before the overlay shows.
        shownAlphas = new float[pages.Value.MenuButtons.Count];
        storyObj.SetActive(true);
        HideMainButtons();
        Story0();
    }

    public void Correct0()
    {
        QuizObj0.SetActive(false);
        Story2_Correct();
    }

    public void Inaccurate0()
    {
        QuizObj0.SetActive(false);
        Story2_Incorrect();
    }

    public void Correct1()
    {
        CloseQuiz();
        Story3_Correct();
    }

    public void Inaccurate1()
    {
        CloseQuiz();
        Story3_InCorrect();
    }

    /// <summary>The first diamond of a reward burst has landed: the whole reward is credited, once.</summary>
    public void AddDia()
    {
        main.ChangeDia(5);
        storyN = 0;
        if (diaNum == 2)
        {
            V.SecondDia.Write(preferences, 1);
        }
        else if (diaNum == 1)
        {
            V.FirstDia.Write(preferences, 1);
        }
    }

    public void StopWord() => StopAllRoutines();

    /// <summary>The skip button: straight to the game, with the quiz's rewards left unpaid.</summary>
    public void SkipStory()
    {
        StopWord();
        V.FirstGame.Write(preferences, 1);
        EndStory();
    }

    private void Story0()
    {
        wordAni.NamePrefix = Stand0;
        wordObj.SetActive(true);
        StartRoutine(MSG(Greeting, 0).GetEnumerator());
    }

    private void Story1()
    {
        quizAni.NamePrefix = Walk;
        wordObj.SetActive(false);
        quizObj.SetActive(true);
        StartRoutine(MSG(Question1, 1).GetEnumerator());
    }

    private void Story2_Correct()
    {
        quizAni.NamePrefix = Walk;
        StartRoutine(correct0());
    }

    private void Story2_Incorrect()
    {
        quizAni.NamePrefix = Walk;
        StartRoutine(incorrect0());
    }

    private void Story3_Correct()
    {
        wordAni.NamePrefix = Walk;
        StartRoutine(correct1());
    }

    private void Story3_InCorrect()
    {
        wordAni.NamePrefix = Walk;
        StartRoutine(incorrect1());
    }

    private void FinalStory()
    {
        wordAni.NamePrefix = Stand1;
        V.FirstGame.Write(preferences, 1);
        preferences.Save();
        StartRoutine(MSG(Final, 5).GetEnumerator());
    }

    private void HideMainButtons()
    {
        var mainButtons = pages.Value.MenuButtons;
        for (var n = 0; n < mainButtons.Count; n++)
        {
            shownAlphas[n] = mainButtons[n].Alpha;
            mainButtons[n].Alpha = 0;
        }
    }

    // Each button comes back as it stood: a locked skill stays dim.
    private void ShowMainButtons()
    {
        var mainButtons = pages.Value.MenuButtons;
        for (var n = 0; n < mainButtons.Count; n++)
        {
            mainButtons[n].Alpha = shownAlphas[n];
        }
    }

    private void CloseQuiz()
    {
        QuizObj1.SetActive(false);
        quizObj.SetActive(false);
        wordObj.SetActive(true);
    }

    // Types msg into the talk or the quiz label a letter every 0.05 s, lets it stand whole a moment, then runs what follows.
    private IEnumerable<Wait> MSG(string msg, int state)
    {
        var label = state is 0 or 3 or 4 or 5 ? wordTx : quizTx;
        for (var n = 0; n <= msg.Length; n++)
        {
            label.Text = msg[..n];
            yield return Wait.Seconds(LetterSeconds);
        }

        yield return Wait.Seconds(FollowUpSeconds);
        switch (state)
        {
            case 0:
                Story1();
                break;
            case 1:
                QuizObj0.SetActive(true);
                break;
            case 2:
                QuizObj1.SetActive(true);
                break;
            case 3:
                FinalStory();
                break;
            case 5:
                V.FirstGame.Write(preferences, 1);
                yield return Wait.Seconds(1);
                EndStory();
                break;
        }
    }

    private void EndStory()
    {
        preferences.Save();
        ShowMainButtons();
        tutorial.tutorialNum = 0;

        // A game whose tutorial was finished before keeps its screen.
        if (tutorial.IsRunning)
        {
            tutorial.Tutorial_1();
        }
        storyObj.SetActive(false);
    }

    private IEnumerator<Wait> correct0()
    {
        foreach (var wait in MSG(Right1, 10))
        {
            yield return wait;
        }

        yield return Wait.Seconds(0.5);
        if (V.FirstDia.Read(preferences) == 0)
        {
            Dia(0);
        }

        foreach (var wait in MSG(Right1More, 10))
        {
            yield return wait;
        }

        yield return Wait.Seconds(0.5);
        StartRoutine(MSG(Question2, 2).GetEnumerator());
    }

    private IEnumerator<Wait> incorrect0()
    {
        foreach (var wait in MSG(Wrong1, 10))
        {
            yield return wait;
        }

        yield return Wait.Seconds(0.5);
        StartRoutine(MSG(Question2, 2).GetEnumerator());
    }

    private IEnumerator<Wait> correct1()
    {
        foreach (var wait in MSG(Right2, 4))
        {
            yield return wait;
        }

        yield return Wait.Seconds(0.5);
        if (V.SecondDia.Read(preferences) == 0)
        {
            Dia(1);
        }

        StartRoutine(MSG(Right2More, 3).GetEnumerator());
    }

    private IEnumerator<Wait> incorrect1()
    {
        StartRoutine(MSG(Wrong2, 3).GetEnumerator());
        yield break;
    }

    private void Dia(int num)
    {
        storyN = 1;
        diaNum = num + 1;
        diaEffect.Burst(num == 0 ? answerBt0 : answerBt1, 5);
    }
}
