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
public sealed class Build : Component
{
    public Main main = null!;
    public BuildHandler buildHandler = null!;
    public WorkerHandler workerHandler = null!;

    /// <summary>The scaffold sprite, the progress bar and its label.</summary>
    public Sprite? buildImg;

    public ProgressBar? workloadSlider;

    public Label? sliderTx;

    // The progress texts are written at most once a frame, however many workers stepped in it.
    private bool progressDirty;
    private float shownRatio;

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

        buildHandler.StartSiteVehicles();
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

        buildHandler.StopSiteVehicles();
    }

    protected override void Update(float dt)
    {
        if (progressDirty)
        {
            WriteProgress();
        }
    }

    private void WriteProgress()
    {
        progressDirty = false;
        var calc = main.calculator;
        SetText(main.constructioinPTx, "( " + (shownRatio * 100).ToString("F1", CultureInfo.InvariantCulture) + "% )");
        SetText(sliderTx, calc.ChangeNumber2(buildHandler.build_CurrentWorkload) + " / "
            + calc.ChangeNumber2(buildHandler.build_TotalWorkload));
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
