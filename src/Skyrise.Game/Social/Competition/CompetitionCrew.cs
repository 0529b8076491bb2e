using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Social.Guild;
using Skyrise.Game.Workforce;
using P = Skyrise.Protocol.SoCompetitionPlay;

namespace Skyrise.Game.Social.Competition;

/// <summary>The play's three worker figures on the scaffold, made at the first play, each showing its kind's workload.</summary>
public sealed class CompetitionCrew(Template workerAniPrefab, GameObject constructionObj, IRandomSource random)
{
    // The three figures stand spread over the scaffold, each walking a little in its own lane so that neither the
    // figures nor the workloads above them come over each other; a figure wider than its lane is drawn smaller.
    private const float FigureSpacing = 140;
    private const float LaneSway = 8;
    private const float FigureRoom = FigureSpacing - (2 * LaneSway) - 4;

    private readonly List<Landmark_Worker> workerAni = new(P.Slots);

    public IReadOnlyList<Landmark_Worker> Figures => workerAni;

    /// <summary>Figure i becomes the kind of slot i with its workload, hidden until the clock starts.</summary>
    public void CreateWorker(IReadOnlyList<int> kinds, IReadOnlyList<double> workloads)
    {
        for (var i = 0; i < P.Slots; i++)
        {
            if (workerAni.Count <= i)
            {
                var made = workerAniPrefab.Instantiate<Landmark_Worker>(constructionObj);
                made.random = random;
                workerAni.Add(made);
            }

            var kind = kinds[i];
            var figure = workerAni[i];
            figure.workerNum = kind + 1;
            figure.workload = CompetitionWorkers.IsKind(kind) ? workloads[kind] : 0;
            figure.Display();
            var size = figure.workerImg.Size;
            if (size.X > FigureRoom)
                figure.workerImg.Size = size * (FigureRoom / size.X);
            figure.WorkloadTx();
            figure.PlaceInLane(FigureSpacing * (i - 1), LaneSway, SuperWorkerLook.PositionY(kind));
            figure.GameObject.SetActive(false);
        }
    }

    public void StartWalking()
    {
        foreach (var figure in workerAni)
        {
            figure.GameObject.SetActive(true);
            figure.StartAni_Competition();
        }
    }

    /// <summary>Each second the workload labels blink, as the work goes in.</summary>
    public void PulseWorkloads()
    {
        foreach (var figure in workerAni)
        {
            figure.workloadTx.GameObject.SetActive(false);
            figure.workloadTx.GameObject.SetActive(true);
        }
    }

    public void Hide()
    {
        foreach (var figure in workerAni)
            figure.GameObject.SetActive(false);
    }

    public void StopWalking()
    {
        foreach (var figure in workerAni)
        {
            figure.StopAni_Competition();
            figure.GameObject.SetActive(false);
        }
    }

    /// <summary>The workload of figure <paramref name="slot"/>, 0 for a slot without one.</summary>
    public double Workload(int slot) => (uint)slot < (uint)workerAni.Count ? workerAni[slot].workload : 0;
}
