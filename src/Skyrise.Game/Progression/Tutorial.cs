using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using V = Skyrise.Game.Core.Stored.StoredValues;

namespace Skyrise.Game.Progression;

/// <summary>
/// The guided tutorial. For now it keeps the current step and which step was last shown; the guide figure, its
/// messages and the dimmer arrive with the tutorial itself, so showing a step draws nothing yet and never blocks
/// play. The callers already advance <see cref="tutorialNum"/> and store it as the steps require.
/// </summary>
public sealed class Tutorial : Component
{
    /// <summary>The current step, loaded from "tutorialNum" at wake-up.</summary>
    public int tutorialNum;

    /// <summary>The overlay a highlighted control is moved under while a step points at it.</summary>
    public GameObject? tutorialObj;

    /// <summary>The tutorial window (the dimmer).</summary>
    public GameObject? tutorialWindow;

    /// <summary>1 from the start of the tutorial's diamond gift until its first diamond arrives.</summary>
    public int TutorialDiaN;

    /// <summary>When 1, the first gold particle to reach the counter pays the tutorial's gold.</summary>
    public int TutorialGoldN;

    /// <summary>The step last shown, 0 before any; "11_1" and "11_2" are 111 and 112, "9_1" is 91.</summary>
    public int ShownStep { get; private set; }

    private IPreferenceStore prefs = null!;

    /// <summary>True while the guided tutorial is unfinished (key "tutorial" 0).</summary>
    public bool IsRunning => V.Tutorial.Read(prefs) == 0;

    public void Connect(IPreferenceStore store) => prefs = store;

    /// <summary>True while the tutorial is unfinished and at <paramref name="step"/>.</summary>
    public bool IsAt(int step) => IsRunning && tutorialNum == step;

    /// <summary>Moves to <paramref name="step"/> and stores it at once.</summary>
    public void SetStep(int step)
    {
        tutorialNum = step;
        prefs.SetInt(V.TutorialNum.Key, step);
    }

    public void OpenTutorialWindow() => tutorialWindow?.SetActive(true);

    public void CloseElfObj()
    {
    }

    public void CloseTutorialWindow()
    {
        CloseElfObj();
        tutorialWindow?.SetActive(false);
    }

    public void Tutorial_1() => Show(1);
    public void Tutorial_2() => Show(2);
    public void Tutorial_3() => Show(3);
    public void Tutorial_4() => Show(4);
    public void Tutorial_5() => Show(5);
    public void Tutorial_6() => Show(6);
    public void Tutorial_7() => Show(7);
    public void Tutorial_9() => Show(9);
    public void Tutorial_10() => Show(10);
    public void Tutorial_11_1() => Show(111);
    public void Tutorial_11_2() => Show(112);
    public void Tutorial_12() => Show(12);
    public void Tutorial_13() => Show(13);
    public void Tutorial_14() => Show(14);
    public void Tutorial_15() => Show(15);
    public void Tutorial_16() => Show(16);
    public void Tutorial_17() => Show(17);
    public void Tutorial_18() => Show(18);
    public void Tutorial_19() => Show(19);
    public void Tutorial_20() => Show(20);
    public void Tutorial_22() => Show(22);

    private void Show(int step) => ShownStep = step;
}
