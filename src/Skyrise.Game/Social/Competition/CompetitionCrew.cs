using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.UI;
using Skyrise.Game.Social.Guild;
using Skyrise.Game.Workforce;
using P = Skyrise.Protocol.SoCompetitionPlay;

namespace Skyrise.Game.Social.Competition;

/// <summary>
/// The play's three worker figures on the scaffold, made at the first play, each showing its kind's workload. They
/// walk to and fro along the whole floor, and where their workloads meet, or one lies under the bubble column or
/// where the play writes its own texts (<paramref name="clearOf"/>, in world units), it gives way.
/// </summary>
public sealed class CompetitionCrew(Template workerAniPrefab, GameObject constructionObj, IRandomSource random, UIRect[] clearOf)
{
    // The figures start side by side at the floor's left, each at its kind's height.
    private const float FirstX = -200;
    private const float FigurePitch = 50;

    private readonly List<Landmark_Worker> workerAni = new(P.Slots);
    private FigureLabels? labels;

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
            figure.WorkloadTx();
            figure.PlaceOnGround(new Vector2(FirstX + (FigurePitch * i), SuperWorkerLook.PositionY(kind)));
            figure.GameObject.SetActive(false);
        }

        labels ??= new FigureLabels([.. workerAni.Select(f => f.workloadTx)], clearOf);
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

        GiveWay();
    }

    /// <summary>The workloads that meet each other, the column or the play's texts give way, as the figures walk and the tower rolls.</summary>
    public void GiveWay() => labels?.GiveWay();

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
