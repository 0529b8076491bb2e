using System.Globalization;
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Social.Guild;
using Skyrise.Game.Workforce;
using Skyrise.Protocol;
using P = Skyrise.Protocol.SoCompetitionPlay;

namespace Skyrise.Game.Social.Competition;

/// <summary>
/// The competition's 30-second play: the start count, the clock putting the three workers' workload into the
/// floor under construction every second, the bubble column whose pops add to it, the tower of three pieces that
/// rolls down a floor at a time, and the report of the floors built with its end popup.
/// </summary>
public sealed class CompetitionPlayHandler : Component, IBubbleColumnHost
{
    public const string EndText = "층까지\n완공하셨습니다.";
    private const double Tick = 0.5;
    private const double RollStep = 0.02;
    private const float PieceHeight = 256;
    private const float RollBottom = -768;
    private const float RollPiece = 50;
    private const float RollCrew = 17;
    private const float CountFrom = 6;

    // The three figures stand spread over the scaffold, each walking a little in its own lane so that neither the
    // figures nor the workloads above them come over each other; a figure wider than its lane is drawn smaller.
    private const float FigureSpacing = 140;
    private const float LaneSway = 8;
    private const float FigureRoom = FigureSpacing - (2 * LaneSway) - 4;

    private static readonly string[] RemainTexts =
        [.. Enumerable.Range(0, P.PlaySeconds + 1).Select(s => "남은시간 : " + s.ToString(CultureInfo.InvariantCulture) + "초")];

    private static readonly string[] SecondTexts =
        [.. Enumerable.Range(0, (int)CountFrom).Select(s => s.ToString(CultureInfo.InvariantCulture) + "초")];

    private readonly char[] sliderText = new char[(2 * Calculator.MaxLength) + 3];

    public CompetitionHandler competitionHandler = null!;
    public Competitionmm cmm = null!;
    public BubbleColumn column = null!;
    public IRandomSource random = null!;
    public GameObject gameWindowObj = null!;
    public GameObject endGamePopupObj = null!;
    public Label endGamePopupTx = null!;
    public Template floorPrefab = null!;
    public GameObject background = null!;
    public GameObject constructionObj = null!;
    public Template workerAniPrefab = null!;
    public ProgressBar constructionSlider = null!;
    public Label constructionSliderTx = null!;
    public Label remainTimeTx = null!;
    public Label countTimeTx = null!;

    public int floor;
    public int addfloor;
    public float playTime;
    public double currentWorkload;
    public double totalWorkload;
    public double workloadPerSec;
    public int find;
    public readonly List<CompetitionFloor> floorList = new(3);
    public readonly List<Landmark_Worker> workerAni = new(P.Slots);
    public RoutineHandle? gm;
    public RoutineHandle? bf;
    private bool rolling;

    public int fish10Effect;
    public int fishCount17;
    public int fishCount20;
    public int fishCount23;
    public int fishCount27;

    public bool IsPlaying => gm != null;

    public bool GetPlayTime() => playTime > 0;

    public int WorkerCode(int slot) => competitionHandler.selectedWorkerNumsArr[slot];

    public void StartGame(int[] selectedWorkerNumArr, int floor, double workloadPerSec)
    {
        gameWindowObj.SetActive(true);
        this.floor = floor;
        this.workloadPerSec = workloadPerSec;
        CreateFloor();
        CreateWorker();
        column.CreatePool(random);
        column.StopDisplayWorkloadTx();
        column.workloadConstTx.GameObject.SetActive(false);
        remainTimeTx.GameObject.SetActive(false);
        cmm.CloseErrorPopup();
        FloorImage();
        StartGamePlay();
    }

    /// <summary>The need of the floor after <see cref="floor"/> floors.</summary>
    public double TotalWorkload_Floor() => totalWorkload = P.FloorNeed(floor);

    /// <summary>Work into the floor under construction; one call completes at most one floor.</summary>
    public void CurrentWorkload_Floor(double workload)
    {
        currentWorkload += workload;
        CompetitionSliderTx();
        if (currentWorkload < totalWorkload)
            return;

        floor++;
        addfloor++;
        TotalWorkload_Floor();
        currentWorkload = 0;
        CompetitionSliderTx();
        if (addfloor >= 2)
            StopMoveBundleOfFloor();
        if (floor == 1)
        {
            Show(floorList[1], 1, -PieceHeight);
            MoveCrew(0);
            return;
        }

        Show(floorList[(find + 2) % 3], floor, 0);
        MoveCrew(PieceHeight);
        StartMoveBundleOfFloor();
    }

    public (double Factor, double Workload) Bubble_Workload(int bubbleNum, int selectWorkerNum, int bubbleCount)
    {
        var factor = SoLandmarkPlay.PopFactor(bubbleCount, fish10Effect, fishCount17, fishCount20, fishCount23, fishCount27);
        var workload = (uint)selectWorkerNum < (uint)workerAni.Count ? factor * workerAni[selectWorkerNum].workload : 0;
        CurrentWorkload_Floor(workload);
        return (factor, workload);
    }

    public void CallbackEndGame()
    {
        addfloor = 0;
        OpenEndGamePopupObj();
        cmm.OpenCompetition();
    }

    /// <summary>A report the server did not take: its floors stay counted for the next, and the window closes with the message.</summary>
    public void EndRefused() => cmm.afterClose = CloseGameWindow;

    public void CloseEndGamePopupObj()
    {
        endGamePopupObj.SetActive(false);
        CloseGameWindow();
    }

    public void StartDisplayWorkloadTx(double con) => column.StartDisplayWorkloadTx(con);

    public void StopDisplayWorkloadTx() => column.StopDisplayWorkloadTx();

    /// <summary>True while the tower rolls down a floor.</summary>
    public bool IsRolling => rolling;

    public void StartMoveBundleOfFloor()
    {
        rolling = true;
        bf ??= StartRoutine(bundleOfFloor());
    }

    /// <summary>Finishes a running roll at once: the pieces stand in their places, the old bottom on top.</summary>
    public void StopMoveBundleOfFloor()
    {
        if (!rolling)
            return;
        rolling = false;
        FinishRoll();
    }

    private void CreateFloor()
    {
        if (floorList.Count == 0)
        {
            for (var i = 0; i < 3; i++)
            {
                var piece = floorPrefab.Instantiate<CompetitionFloor>(background);
                piece.GameObject.LocalPosition = new Vector2(0, (PieceHeight * i) - (2 * PieceHeight));
                piece.competitionPlayHandler = this;
                floorList.Add(piece);
            }
        }

        foreach (var piece in floorList)
            piece.GameObject.SetActive(false);
    }

    private void CreateWorker()
    {
        for (var i = 0; i < P.Slots; i++)
        {
            if (workerAni.Count <= i)
            {
                var made = workerAniPrefab.Instantiate<Landmark_Worker>(constructionObj);
                made.random = random;
                workerAni.Add(made);
            }

            var kind = competitionHandler.selectedWorkerNumsArr[i];
            var figure = workerAni[i];
            figure.workerNum = kind + 1;
            figure.workload = CompetitionWorkers.IsKind(kind) ? competitionHandler.workerWorkload[kind] : 0;
            figure.Display();
            var size = figure.workerImg.Size;
            if (size.X > FigureRoom)
                figure.workerImg.Size = size * (FigureRoom / size.X);
            figure.WorkloadTx();
            figure.laneCentre = FigureSpacing * (i - 1);
            figure.laneHalfWidth = LaneSway;
            figure.GameObject.LocalPosition = new Vector2(figure.laneCentre, SuperWorkerLook.PositionY(kind));
            figure.GameObject.SetActive(false);
        }
    }

    private void FloorImage()
    {
        if (floor is 0 or 1)
        {
            for (var i = 0; i <= floor; i++)
                Show(floorList[i], i, (PieceHeight * i) - (2 * PieceHeight));
            MoveCrew((PieceHeight * floor) - PieceHeight);
            return;
        }

        Show(floorList[0], floor - 1, -2 * PieceHeight);
        Show(floorList[1], floor, -PieceHeight);
        Place(floorList[2], floor + 1, 0);
        floorList[2].GameObject.SetActive(false);
        MoveCrew(0);
    }

    private void StartGamePlay()
    {
        if (gm != null)
            return;
        playTime = P.PlaySeconds;
        column.newBubble = true;
        gm = StartRoutine(Game());
    }

    private IEnumerator<Wait> Game()
    {
        TotalWorkload_Floor();
        CompetitionSliderTx();
        foreach (var figure in workerAni)
        {
            figure.GameObject.SetActive(true);
            figure.StartAni_Competition();
        }

        countTimeTx.GameObject.SetActive(true);
        for (var s = 3; s >= 1; s--)
        {
            countTimeTx.Text = SecondTexts[s];
            yield return Wait.Seconds(1);
        }

        countTimeTx.Text = "시작";
        yield return Wait.Seconds(Tick);
        countTimeTx.GameObject.SetActive(false);
        remainTimeTx.Text = RemainText();
        remainTimeTx.GameObject.SetActive(true);

        var half = false;
        while (playTime > 0)
        {
            yield return Wait.Seconds(Tick);
            playTime -= (float)Tick;
            remainTimeTx.Text = RemainText();
            half = !half;
            if (half)
                continue;
            if (column.newBubble)
                column.BubblePlay();
            CurrentWorkload_Floor(workloadPerSec);
            foreach (var figure in workerAni)
            {
                figure.workloadTx.GameObject.SetActive(false);
                figure.workloadTx.GameObject.SetActive(true);
            }

            if (playTime < CountFrom)
            {
                countTimeTx.Text = SecondTexts[Math.Clamp((int)playTime, 0, SecondTexts.Length - 1)];
                countTimeTx.GameObject.SetActive(true);
            }
        }

        countTimeTx.GameObject.SetActive(false);
        column.Return_Pooling();
        foreach (var figure in workerAni)
            figure.GameObject.SetActive(false);
        gm = null;
        EndGame();
    }

    private void EndGame()
    {
        StopMoveBundleOfFloor();
        StopRoutine(ref bf);
        currentWorkload = 0;
        column.Return_Pooling();
        find = 0;
        for (var i = 0; i < workerAni.Count; i++)
        {
            competitionHandler.selectedWorkerNumsArr[i] = -1;
            workerAni[i].StopAni_Competition();
            workerAni[i].GameObject.SetActive(false);
        }

        remainTimeTx.GameObject.SetActive(false);
        cmm.OpenLoadingPopup();
        cmm.End(floor, addfloor);
    }

    private void OpenEndGamePopupObj()
    {
        endGamePopupTx.Text = floor.ToString(CultureInfo.InvariantCulture) + EndText;
        endGamePopupObj.SetActive(true);
    }

    private void CloseGameWindow() => gameWindowObj.SetActive(false);

    private void CompetitionSliderTx()
    {
        constructionSlider.Value = (float)(currentWorkload / totalWorkload);
        Span<char> text = sliderText;
        var length = Calculator.ChangeNumber2(currentWorkload, text);
        " / ".AsSpan().CopyTo(text[length..]);
        length += 3;
        length += Calculator.ChangeNumber2(totalWorkload, text[length..]);
        constructionSliderTx.WriteText(text[..length]);
    }

    // The pieces and the crew on the top floor drop 50 and 17 a piece each step, until the bottom piece is past.
    // One routine serves every roll of a play and idles between them, so a floor a second starts nothing new.
    private IEnumerator<Wait> bundleOfFloor()
    {
        while (true)
        {
            if (!rolling)
            {
                yield return Wait.NextFrame;
                continue;
            }

            if (floorList[find].GameObject.LocalPosition.Y < RollBottom)
            {
                rolling = false;
                FinishRoll();
                continue;
            }

            foreach (var piece in floorList)
            {
                piece.GameObject.LocalPosition -= new Vector2(0, RollPiece);
                constructionObj.LocalPosition -= new Vector2(0, RollCrew);
            }

            yield return Wait.Seconds(RollStep);
        }
    }

    private void FinishRoll()
    {
        floorList[find].GameObject.SetActive(false);
        find = (find + 1) % 3;
        for (var i = 0; i < 3; i++)
            floorList[(find + i) % 3].GameObject.LocalPosition = new Vector2(0, (PieceHeight * i) - (2 * PieceHeight));
        MoveCrew(0);
    }

    private void Show(CompetitionFloor piece, int number, float y)
    {
        Place(piece, number, y);
        piece.GameObject.SetActive(true);
    }

    private static void Place(CompetitionFloor piece, int number, float y)
    {
        piece.floor = number;
        piece.Display();
        piece.GameObject.LocalPosition = new Vector2(0, y);
    }

    private void MoveCrew(float y) => constructionObj.LocalPosition = new Vector2(0, y);

    private string RemainText()
    {
        var seconds = (int)Math.Round(playTime, MidpointRounding.AwayFromZero);
        return (uint)seconds < RemainTexts.Length ? RemainTexts[seconds] : RemainTexts[^1];
    }
}
