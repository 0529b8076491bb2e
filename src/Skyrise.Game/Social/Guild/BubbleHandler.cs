using System.Globalization;
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Routines;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Protocol;

namespace Skyrise.Game.Social.Guild;

/// <summary>
/// The landmark play's clock and screen: half-second ticks, a bubble and the base workload on each whole
/// second, the walking figures, and the column it hosts. The column's pops go to <see cref="PlayManager"/>.
/// </summary>
public sealed class BubbleHandler : Component, IBubbleColumnHost
{
    private const double Tick = 0.5;
    private const float CountFrom = 6;
    // The figures stand ten to a row, 50 apart, the first row at y -400 and the codes from 10 on at -300.
    private const int RowLength = 10;
    private const float FigurePitch = 50;

    // The clock's texts for every whole second a play can show, made once.
    private static readonly string[] RemainTexts =
        [.. Enumerable.Range(0, SoLandmarkPlay.PlaySeconds(SoLandmarkPlay.MaxPlaytimeLv) + 1).Select(s => "남은시간 : " + s.ToString(CultureInfo.InvariantCulture) + "초")];

    private static readonly string[] CountTexts =
        [.. Enumerable.Range(0, (int)CountFrom + 1).Select(s => s.ToString(CultureInfo.InvariantCulture))];

    private readonly int[] superWorkerNums = new int[3];
    private float halfSeconds;
    private double[] shownWorkload = [];
    private PlayManager playManager = null!;
    private GuildManager guildManager = null!;
    private IRandomSource random = null!;
    private Widgets widgets = null!;
    private Landmark_Worker[] figures = [];
    private FigureLabels figureLabels = null!;
    private RoutineHandle? p;

    /// <summary>
    /// The play's screen, the figures' template and ground, the strip of the bubble column their labels keep clear
    /// of, and the clock's texts as the scene builds them.
    /// </summary>
    public sealed record Widgets(GameObject LandmarkObj, Template FigureTemplate, GameObject FigureGround, UIRect ColumnStrip, Label RemainTimeTx, Label CountTimeTx);

    public BubbleColumn column { get; private set; } = null!;

    public IReadOnlyList<Landmark_Worker> workerAni => figures;

    /// <summary>Seconds left in the play; a frame benchmark holds the clock where it wants it.</summary>
    public float playTime { get; set; } = SoLandmarkPlay.BaseSeconds;

    /// <summary>1 while a practice play runs, which reports nothing.</summary>
    public int isTestNum { get; private set; }

    /// <summary>True while a play's clock runs (its report may still be on the way after).</summary>
    public bool IsPlaying => p != null;

    public void Connect(PlayManager play, GuildManager guild, BubbleColumn bubbles, IRandomSource source, Widgets screen)
    {
        playManager = play;
        guildManager = guild;
        column = bubbles;
        random = source;
        widgets = screen;
    }

    protected override void Start()
    {
        column.CreatePool(random);
        CreateWorkerAni();
        widgets.RemainTimeTx.GameObject.SetActive(false);
    }

    // The figures walk on between the seconds that show their labels.
    protected override void Update(float dt)
    {
        if (widgets.LandmarkObj.ActiveSelf)
            figureLabels.GiveWay();
    }

    public bool GetPlayTime() => playTime > 0;

    public int WorkerCode(int slot) => superWorkerNums[slot];

    public (double Factor, double Workload) Bubble_Workload(int bubbleNum, int selectWorkerNum, int bubbleCount) =>
        playManager.Bubble_Workload(bubbleNum, bubbleCount);

    public void StartBubblePlay()
    {
        column.StopDisplayWorkloadTx();
        column.workloadConstTx.GameObject.SetActive(false);
        Array.Copy(playManager.bubble_WorkerNum, superWorkerNums, superWorkerNums.Length);
        playTime = guildManager.guild_IncreasePlaytime.PlaySeconds;
        widgets.LandmarkObj.SetActive(true);
        for (var code = 0; code < figures.Length; code++)
        {
            var figure = figures[code];
            var shown = code == 0 || playManager.superWorkerCount[code - 1] == 1;
            figure.GameObject.SetActive(shown);
            if (shown)
                figure.StartAni();
        }

        StartPlay();
    }

    public void StartPlay()
    {
        if (p != null)
            return;
        ShowRemainTime();
        widgets.RemainTimeTx.GameObject.SetActive(true);
        p = StartRoutine(Play());
        column.newBubble = true;
    }

    public void Compare_LandmarkWorkload() => playManager.Compare_LandmarkWorkload();

    public void CloseLandmarkObj() => widgets.LandmarkObj.SetActive(false);

    /// <summary>A practice play on the sixth landmark that reports nothing; bound only with the debug setting.</summary>
    public void BubbleTest()
    {
        isTestNum = 1;
        playManager.StartPractice(5);
    }

    public void EndPractice() => isTestNum = 0;

    /// <summary>Each shown figure's label is shown anew with its share of a second's workload.</summary>
    public void ShowFigureWorkloads()
    {
        var model = playManager.model;
        for (var code = 0; code < figures.Length; code++)
        {
            var label = figures[code].workloadTx;
            label.GameObject.SetActive(false);
            var value = model.FigureWorkload(code);
            if (value != shownWorkload[code] || label.Text.Length == 0)
            {
                shownWorkload[code] = value;
                label.Text = WholeNumber.Text(value);
            }

            label.GameObject.SetActive(true);
        }

        figureLabels.GiveWay();
    }

    // One figure per power entry, standing in two rows until their first walks take them about the ground.
    private void CreateWorkerAni()
    {
        var count = playManager.superWorker_base_Workload.Length;
        figures = new Landmark_Worker[count];
        shownWorkload = new double[count];
        for (var b = 0; b < count; b++)
        {
            var figure = widgets.FigureTemplate.Instantiate<Landmark_Worker>(widgets.FigureGround);
            figure.random = random;
            figure.workerNum = b;
            figure.Display();
            figure.PlaceOnGround(b < RowLength ? new Vector2(-200 + (FigurePitch * b), -400) : new Vector2((FigurePitch * b) - 600, -300));
            figures[b] = figure;
        }

        figureLabels = new FigureLabels([.. figures.Select(f => f.workloadTx)], [widgets.ColumnStrip]);
    }

    private IEnumerator<Wait> Play()
    {
        widgets.CountTimeTx.GameObject.SetActive(false);
        halfSeconds = 0;
        while (playTime > 0)
        {
            yield return Wait.Seconds(Tick);
            playTime -= (float)Tick;
            halfSeconds += (float)Tick;
            ShowRemainTime();
            if (halfSeconds >= 1)
            {
                if (column.newBubble)
                    column.BubblePlay();
                halfSeconds = 0;
                playManager.WorkloadPerSec();
                var counting = playTime < CountFrom;
                if (counting)
                    widgets.CountTimeTx.Text = CountTexts[Math.Clamp((int)WholeNumber.Round(playTime), 0, CountTexts.Length - 1)];
                widgets.CountTimeTx.GameObject.SetActive(counting);
            }
        }

        p = null;
        playManager.SaveAttackLife();
        column.Return_Pooling();
        foreach (var figure in figures)
        {
            figure.StopAni();
            figure.GameObject.SetActive(false);
        }

        widgets.RemainTimeTx.GameObject.SetActive(false);
    }

    private void ShowRemainTime()
    {
        var seconds = (int)WholeNumber.Round(playTime);
        widgets.RemainTimeTx.Text = (uint)seconds < RemainTexts.Length
            ? RemainTexts[seconds]
            : "남은시간 : " + seconds.ToString(CultureInfo.InvariantCulture) + "초";
    }
}
