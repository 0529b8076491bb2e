using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using Skyrise.Game.Core;
using static Skyrise.Game.Progression.TutorialDisplays;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Progression;

/// <summary>
/// The guided start: the fairy talks the new player through the first steps over a dimmed screen, pointing at
/// the one control each step asks for (its owner lifts it above the dimmer). The owners of the actions move the
/// step on; the tutorial shows the texts, runs their timed follow-ups and hands out the two gifts, 2,500 gold on
/// the way to the first shop and 5 diamonds at the end, when "tutorial" becomes 1 and every check is skipped.
/// </summary>
public sealed class Tutorial : Component
{
    public const int LastStep = 22;
    public const int GoldGift = 2500;
    public const int DiaGift = 5;

    /// <summary>The current step, loaded from "tutorialNum" at wake-up.</summary>
    public int tutorialNum { get; set; }

    /// <summary>The overlay a highlighted control is moved under while a step points at it.</summary>
    public GameObject? tutorialObj { get; set; }

    /// <summary>The tutorial window: the dimmer that takes every press the highlighted control does not.</summary>
    public GameObject? tutorialWindowObj { get; set; }

    /// <summary>The fairy and her bubble; a scene without them shows nothing.</summary>
    public TutorialFairy? fairy { get; set; }

    /// <summary>1 from the start of the tutorial's diamond gift until its first diamond arrives.</summary>
    public int TutorialDiaN { get; set; }

    /// <summary>Where the diamond gift flies from.</summary>
    public GameObject? diaObj { get; set; }

    /// <summary>The display last shown, by its number (7_2 is 72), 0 before any.</summary>
    public int ShownStep { get; private set; }

    private IPreferenceStore prefs = null!;
    private Main main = null!;

    // The gifts fly when the scene has bursts; without them they are paid at once.
    private IDiaBurst? diaEffect;
    private ITutorialScene? scene;

    /// <summary>True while the guided tutorial is unfinished (key "tutorial" 0).</summary>
    public bool IsRunning => V.Tutorial.Read(prefs) == 0;

    /// <summary>Hands over the store, the wallet the gifts pay into, the scene the steps point into and the diamond burst.</summary>
    public void Connect(IPreferenceStore store, Main wallet, ITutorialScene? steps, IDiaBurst? burst)
    {
        prefs = store;
        main = wallet;
        scene = steps;
        diaEffect = burst;
    }

    /// <summary>True while the tutorial is unfinished and at <paramref name="step"/>.</summary>
    public bool IsAt(int step) => IsRunning && tutorialNum == step;

    /// <summary>Moves to <paramref name="step"/> and stores it at once.</summary>
    public void SetStep(int step)
    {
        tutorialNum = step;
        V.TutorialNum.Write(prefs, step);
    }

    // A game that was closed in the last step's few seconds has had every step: it counts as finished.
    protected override void Start()
    {
        if (IsAt(LastStep))
        {
            V.Tutorial.Write(prefs, 1);
        }
    }

    public void OpenTutorialWindow() => tutorialWindowObj?.SetActive(true);

    /// <summary>A press on the cover, beside what the step lifted: the fairy hops, so the player looks at what she asks.</summary>
    public void CoverPressed() => fairy?.Hop();

    public void CloseElfObj() => fairy?.Rest();

    public void CloseTutorialWindow()
    {
        CloseElfObj();
        tutorialWindowObj?.SetActive(false);
    }

    /// <summary>Hides the chat's nickname confirmation box, which would stand over the highlighted control.</summary>
    public void HideNameConfirmation() => scene?.HideNameConfirmation();

    public void Tutorial_1()
    {
        fairy?.elfObj.SetActive(false);
        Show(TutorialDisplays.Tutorial_1);
        scene?.Tutorial_Worker();
    }

    public void Tutorial_2() => Show(TutorialDisplays.Tutorial_2);
    public void Tutorial_3() => Show(TutorialDisplays.Tutorial_3);
    public void Tutorial_4() => Show(TutorialDisplays.Tutorial_4);
    public void Tutorial_5() => Show(TutorialDisplays.Tutorial_5);
    public void Tutorial_6() => Show(TutorialDisplays.Tutorial_6);

    // Step 6 talks for 16 s in three texts, then points at floor 1's shop button.
    public void Tutorial_7()
    {
        Show(TutorialDisplays.Tutorial_7);
        After(5, 6, Tutorial_7_1);
    }

    public void Tutorial_7_1()
    {
        Show(TutorialDisplays.Tutorial_7_1);
        After(6, 6, Tutorial_7_2);
    }

    public void Tutorial_7_2()
    {
        Show(TutorialDisplays.Tutorial_7_2);
        After(5, 6, () =>
        {
            scene?.Tutorial_FloorUpgradeBt();
            Tutorial_8();
        });
    }

    public void Tutorial_8() => Show(TutorialDisplays.Tutorial_8);

    public void Tutorial_9()
    {
        Show(TutorialDisplays.Tutorial_9);
        After(5, 7, () =>
        {
            scene?.Tutorial_FloorBt();
            Tutorial_9_1();
        });
    }

    public void Tutorial_9_1() => Show(TutorialDisplays.Tutorial_9_1);

    public void Tutorial_10()
    {
        Show(TutorialDisplays.Tutorial_10);
        After(7, 8, () =>
        {
            Tutorial_11();
            scene?.Tutorial_CafeBt();
        });
    }

    /// <summary>Gives the gold for the first shop at once, so the purchase it points at next can be paid.</summary>
    public void Tutorial_11()
    {
        Show(TutorialDisplays.Tutorial_11);
        AddGold();
    }

    public void Tutorial_11_1() => Show(TutorialDisplays.Tutorial_11_1);
    public void Tutorial_11_2() => Show(TutorialDisplays.Tutorial_11_2);

    public void Tutorial_12()
    {
        scene?.ClosePanels();
        HideNameConfirmation();
        Show(TutorialDisplays.Tutorial_12);
    }

    public void Tutorial_13() => Show(TutorialDisplays.Tutorial_13);

    public void Tutorial_14()
    {
        Show(TutorialDisplays.Tutorial_14);
        After(5, 14, null);
    }

    public void Tutorial_15() => Show(TutorialDisplays.Tutorial_15);

    public void Tutorial_16()
    {
        Show(TutorialDisplays.Tutorial_16);
        After(5.5, 16, null);
    }

    public void Tutorial_17() => Show(TutorialDisplays.Tutorial_17);
    public void Tutorial_18() => Show(TutorialDisplays.Tutorial_18);
    public void Tutorial_19() => Show(TutorialDisplays.Tutorial_19);

    public void Tutorial_20()
    {
        Show(TutorialDisplays.Tutorial_20);
        After(8, 20, () =>
        {
            scene?.Tutorial_StructureBt();
            Tutorial_21();
        });
    }

    public void Tutorial_21() => Show(TutorialDisplays.Tutorial_21);

    /// <summary>The last text: the diamond gift, and a few seconds later the tutorial is over.</summary>
    public void Tutorial_22()
    {
        Show(TutorialDisplays.Tutorial_22);
        Dia();
        After(5.5, LastStep, () => V.Tutorial.Write(prefs, 1));
    }

    /// <summary>Fires the last gift's diamonds; the first to land pays them all.</summary>
    public void Dia()
    {
        if (diaEffect == null || diaObj == null)
        {
            AddDia();
            return;
        }

        TutorialDiaN = 1;
        diaEffect.Burst(diaObj, DiaGift);
    }

    /// <summary>The diamond counter's credit of the last gift.</summary>
    public void AddDia()
    {
        main.dia += DiaGift;
        main.ShowDia();
        V.Dia.Write(prefs, main.dia);
    }

    /// <summary>The first shop's gold.</summary>
    public void AddGold()
    {
        main.gold = EconomyMath.Add(main.gold, GoldGift);
        main.ShowGold();
        V.Gold.Write(prefs, main.gold);
    }

    private void Show(in TutorialDisplay display)
    {
        ShownStep = display.Code;
        fairy?.Show(display);
        OpenTutorialWindow();
    }

    // A timed follow-up belongs to its step: once the player has moved on it would point at a control nobody
    // returns, so it lapses.
    private void After(double seconds, int step, Action? next) => StartRoutine(FollowUp(seconds, step, next));

    private IEnumerator<Wait> FollowUp(double seconds, int step, Action? next)
    {
        yield return Wait.Seconds(seconds);
        if (!IsAt(step))
        {
            yield break;
        }

        CloseTutorialWindow();
        next?.Invoke();
    }
}
