using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tower;

/// <summary>
/// The scaffold on top of the tower while a floor is under construction: shows the progress, starts and stops
/// the crew, and notices the moment the floor is finished.
/// </summary>
public sealed class Build : Component, IScaffold
{
    private Main main = null!;
    private BuildHandler buildHandler = null!;
    private WorkerHandler workerHandler = null!;

    /// <summary>The scaffold sprite, the progress bar and its label.</summary>
    public Sprite? buildImg { get; private set; }

    public ProgressBar? workloadSlider { get; private set; }

    public Label? sliderTx { get; private set; }

    // The longest "F1" text of a float percentage: sign, 39 digits, point and decimal.
    private const int PercentBuffer = 48;

    // The progress texts are written at most once a frame, however many workers stepped in it.
    private readonly char[] shownPercent = new char[PercentBuffer];
    private int shownPercentLength;
    private bool progressDirty;
    private float shownRatio;
    private double shownCurrent = double.NaN;
    private double shownTotal = double.NaN;
    private string totalText = "";

    /// <summary>What the scene hands the scaffold: the wallet's percentage label, the construction and the crew,
    /// and its own picture, progress bar and progress label.</summary>
    public void Connect(Main wallet, BuildHandler construction, WorkerHandler crew, Sprite picture, ProgressBar progress,
        Label progressText)
    {
        main = wallet;
        buildHandler = construction;
        workerHandler = crew;
        buildImg = picture;
        workloadSlider = progress;
        sliderTx = progressText;
    }

    /// <summary>Puts the crew on the scaffold and starts it; the tower view calls it when it draws the scaffold.</summary>
    public void StartBuild()
    {
        if (workerHandler.workerPositionObj != null)
        {
            workerHandler.workerPositionObj.SetParent(GameObject, false);
            workerHandler.DisplayWorker();
            workerHandler.workerPositionObj.LocalScale = System.Numerics.Vector2.One;
        }

        main.constructioinPTx?.GameObject.SetActive(true);
        Comparison();
        if (buildHandler.isWorking != 1)
        {
            // A stored workload that already reached the total finished the floor just now.
            return;
        }

        var crew = Crew();
        for (var i = 0; i < crew; i++)
        {
            workerHandler.workerScript[i]?.StartWork();
        }

        for (var kind = 0; kind < WorkerHandler.SuperWorkerKinds; kind++)
        {
            if (workerHandler.superWorker[kind].workerCount >= 1)
            {
                workerHandler.superWorkerScript[kind]?.StartWork();
            }
        }

        StartSiteVehicles();
        workloadSlider?.GameObject.SetActive(true);
    }

    /// <summary>Shows the progress; finishes the floor once its workload is done. Runs after every work step.</summary>
    public void Comparison()
    {
        var current = buildHandler.build_CurrentWorkload;
        var total = buildHandler.build_TotalWorkload;
        var ratio = (float)(current / total);
        if (workloadSlider != null)
        {
            workloadSlider.Value = ratio;
        }

        shownRatio = ratio;
        progressDirty = true;

        if (total > current)
        {
            // The wallet's start-up hides the percentage; a floor resumed before it shows it again on its next step.
            main.constructioinPTx?.GameObject.SetActive(true);
            if (buildImg != null)
            {
                buildImg.SpriteName = ratio < 0.3f ? TowerArt.Scaffold1 : ratio < 0.6f ? TowerArt.Scaffold2 : TowerArt.Scaffold3;
            }

            return;
        }

        WriteProgress();
        main.constructioinPTx?.GameObject.SetActive(false);
        buildHandler.SetWorking(0);
        StopAllWork();
        workloadSlider?.GameObject.SetActive(false);
        buildHandler.CompleteBuild_Ori();
        buildHandler.RandomCompleteBuild();
    }

    /// <summary>Stops every worker's steps and the site vehicles.</summary>
    public void StopAllWork()
    {
        var crew = Crew();
        var isWorking = buildHandler.isWorking;
        for (var i = 0; i < crew; i++)
        {
            var worker = workerHandler.workerScript[i];
            if (worker != null)
            {
                worker.StopAllWorkerCoroutine();
                worker.HideBubble();
                worker.WorkerAni(isWorking);
            }
        }

        for (var kind = 0; kind < WorkerHandler.SuperWorkerKinds; kind++)
        {
            var worker = workerHandler.superWorkerScript[kind];
            if (workerHandler.superWorker[kind].workerCount >= 1 && worker != null)
            {
                worker.StopAll_SuperWorkerCoroutine();
                worker.HideBubble();
                worker.WorkerAni(isWorking);
            }
        }

        StopSiteVehicles();
    }

    protected override void Update(float dt)
    {
        if (progressDirty)
        {
            WriteProgress();
        }
    }

    // Each text is rebuilt only when what it shows changed, so a frame of work steps formats as little as it can.
    private void WriteProgress()
    {
        progressDirty = false;
        WritePercent();
        var current = buildHandler.build_CurrentWorkload;
        var total = buildHandler.build_TotalWorkload;
        if (total.Equals(shownTotal) && current.Equals(shownCurrent))
        {
            return;
        }

        var calc = main.calculator;
        if (!total.Equals(shownTotal))
        {
            shownTotal = total;
            totalText = " / " + calc.ChangeNumber2(total);
        }

        shownCurrent = current;
        SetText(sliderTx, calc.ChangeNumber2(current) + totalText);
    }

    private void WritePercent()
    {
        if (main.constructioinPTx == null)
        {
            return;
        }

        Span<char> digits = stackalloc char[PercentBuffer];
        if (!(shownRatio * 100).TryFormat(digits, out var length, "F1", CultureInfo.InvariantCulture))
        {
            length = 0;
        }

        var text = digits[..length];
        if (text.SequenceEqual(shownPercent.AsSpan(0, shownPercentLength)))
        {
            return;
        }

        text.CopyTo(shownPercent);
        shownPercentLength = length;
        main.constructioinPTx.Text = string.Concat("( ", text, "% )");
    }

    // The site vehicle of every heavy-equipment item bought works beside the crew.
    private void StartSiteVehicles()
    {
        for (var item = 0; item < WorkerHandler.HeavyEquipmentItems; item++)
        {
            if (workerHandler.heavyEquipment[item].lv > 0 && workerHandler.truckScript[item] is { } vehicle)
            {
                vehicle.GameObject.SetActive(true);
                vehicle.StartWorking();
            }
        }
    }

    private void StopSiteVehicles()
    {
        foreach (var vehicle in workerHandler.truckScript)
        {
            vehicle?.StopWorking();
        }
    }

    // From a best floor of 10,000 worker 0 alone works for the whole crew.
    private int Crew() => buildHandler.score < 10000 ? workerHandler.basicWorker.workerCount : 1;

    private static void SetText(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
