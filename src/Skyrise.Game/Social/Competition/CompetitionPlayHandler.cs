using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using Skyrise.Game.Social.Guild;
using Skyrise.Protocol;
using P = Skyrise.Protocol.SoCompetitionPlay;

namespace Skyrise.Game.Social.Competition;

/// <summary>
/// The competition's 30-second play: the start count, the clock putting the three workers' workload into the
/// floor under construction every second, the bubble column whose pops add to it, the tower that rolls down a
/// floor at a time, and the report of the floors built with its end popup.
/// </summary>
public sealed class CompetitionPlayHandler : Component, IBubbleColumnHost
{
    public const string EndText = "층까지\n완공하셨습니다.";
    private const double Tick = 0.5;

    private CompetitionHandler competitionHandler = null!;
    private Competitionmm cmm = null!;
    private BubbleColumn column = null!;
    private IRandomSource random = null!;
    private CompetitionPlayWindows windows = null!;
    private CompetitionTower tower = null!;
    private CompetitionCrew crew = null!;
    private CompetitionPlayReadouts readouts = null!;

    private double workloadPerSec;
    private RoutineHandle? gm;

    /// <summary>Seconds of play left: 30 when the clock starts, half a second less every half second.</summary>
    public float playTime { get; internal set; }

    /// <summary>The competition floor: set by the lobby from the server's, one more for each floor completed.</summary>
    public int floor { get; set; }

    /// <summary>Floors completed since the last report the server took.</summary>
    public int addfloor { get; private set; }

    public double currentWorkload { get; private set; }

    public double totalWorkload { get; private set; }

    // The aquarium's fish the lobby hands over at each start; the pop factor reads them.
    public int fish10Effect { get; set; }

    public int fishCount17 { get; set; }

    public int fishCount20 { get; set; }

    public int fishCount23 { get; set; }

    public int fishCount27 { get; set; }

    public IReadOnlyList<CompetitionFloor> floorList => tower.Pieces;

    public IReadOnlyList<Landmark_Worker> workerAni => crew.Figures;

    public bool IsPlaying => gm != null;

    /// <summary>True while the tower rolls down a floor.</summary>
    public bool IsRolling => tower.IsRolling;

    public void Connect(CompetitionHandler lobby, Competitionmm client, BubbleColumn bubbles, IRandomSource randomSource, CompetitionPlayWindows playWindows)
    {
        competitionHandler = lobby;
        cmm = client;
        column = bubbles;
        random = randomSource;
        windows = playWindows;
        tower = playWindows.Tower;
        crew = playWindows.Crew;
        readouts = playWindows.Readouts;
    }

    // The figures walk on between the seconds that show their workloads.
    protected override void Update(float dt)
    {
        if (windows.GameWindow.ActiveSelf)
            crew.GiveWay();
    }

    public bool GetPlayTime() => playTime > 0;

    public int WorkerCode(int slot) => competitionHandler.selectedWorkerNumsArr[slot];

    /// <summary>The kinds come from the lobby's slots; the array is the lobby's own.</summary>
    public void StartGame(IReadOnlyList<int> selectedWorkerNumArr, int floor, double workloadPerSec)
    {
        windows.GameWindow.SetActive(true);
        this.floor = floor;
        this.workloadPerSec = workloadPerSec;
        tower.CreateFloor();
        crew.CreateWorker(competitionHandler.selectedWorkerNumsArr, competitionHandler.workerWorkload);
        column.CreatePool(random);
        column.StopDisplayWorkloadTx();
        column.workloadConstTx.GameObject.SetActive(false);
        readouts.HideRemain();
        cmm.CloseErrorPopup();
        tower.FloorImage(floor);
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
            tower.StopMoveBundleOfFloor();
        tower.Completed(floor);
    }

    public (double Factor, double Workload) Bubble_Workload(int bubbleNum, int selectWorkerNum, int bubbleCount)
    {
        var factor = SoLandmarkPlay.PopFactor(bubbleCount, fish10Effect, fishCount17, fishCount20, fishCount23, fishCount27);
        var workload = factor * crew.Workload(selectWorkerNum);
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
    public void EndRefused() => cmm.CloseThen(CloseGameWindow);

    public void CloseEndGamePopupObj()
    {
        windows.EndPopup.SetActive(false);
        CloseGameWindow();
    }

    public void StartDisplayWorkloadTx(double con) => column.StartDisplayWorkloadTx(con);

    public void StopDisplayWorkloadTx() => column.StopDisplayWorkloadTx();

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
        crew.StartWalking();
        for (var s = 3; s >= 1; s--)
        {
            readouts.ShowCount(s);
            yield return Wait.Seconds(1);
        }

        readouts.ShowStart();
        yield return Wait.Seconds(Tick);
        readouts.HideCount();
        readouts.ShowRemain(playTime);

        var half = false;
        while (playTime > 0)
        {
            yield return Wait.Seconds(Tick);
            playTime -= (float)Tick;
            readouts.ShowRemain(playTime);
            half = !half;
            if (half)
                continue;
            if (column.newBubble)
                column.BubblePlay();
            CurrentWorkload_Floor(workloadPerSec);
            crew.PulseWorkloads();
            if (playTime < CompetitionPlayReadouts.CountFrom)
                readouts.ShowCount((int)playTime);
        }

        readouts.HideCount();
        column.Return_Pooling();
        crew.Hide();
        gm = null;
        EndGame();
    }

    private void EndGame()
    {
        tower.EndPlay();

        // The part-built floor is dropped, and the bar behind the end popup says so.
        currentWorkload = 0;
        CompetitionSliderTx();
        column.Return_Pooling();
        competitionHandler.EmptySelection();
        crew.StopWalking();
        readouts.HideRemain();
        cmm.OpenLoadingPopup();
        cmm.End(floor, addfloor);
    }

    private void OpenEndGamePopupObj()
    {
        windows.EndText.Text = floor.ToString(CultureInfo.InvariantCulture) + EndText;
        windows.EndPopup.SetActive(true);
    }

    private void CloseGameWindow() => windows.GameWindow.SetActive(false);

    private void CompetitionSliderTx() => readouts.CompetitionSliderTx(currentWorkload, totalWorkload);
}
