using Skyrise.Game.Core;
using Skyrise.Game.Shop;
using Skyrise.Game.Workforce;

namespace Skyrise.Game.Tower;

/// <summary>What a new height gives once: free super workers and the worker package offers.</summary>
public sealed class FloorMilestones(ConstructionProgress progress, ConstructionStore store, Main main,
    WorkerHandler crew, InAppHandler shop)
{
    /// <summary>Gives each super-worker kind whose height the tower has reached, once, with its popup.</summary>
    public void GiveSuperWorker()
    {
        var heights = FloorRewards.SuperWorkerHeights;
        for (var kind = 0; kind < heights.Length && progress.floor >= heights[kind]; kind++)
        {
            var record = crew.superWorker[kind];
            if (record.workerCount == 0)
            {
                record.workerCount = 1;
                store.SaveSuperWorkerGiven(kind);
                crew.OpenSuperWorkerPopUp(kind);
            }
        }

        crew.Texts();
    }

    /// <summary>Each worker package is offered once in a player's life, from its height on.</summary>
    public void Base_Package()
    {
        var heights = FloorRewards.PackageHeights;
        for (var n = heights.Length - 1; n >= 0; n--)
        {
            if (progress.floor >= heights[n] && n < shop.basePN.Length && shop.basePN[n] == 0
                && shop.basePackageTime[n] == 0)
            {
                shop.basePackageTime[n] = main.timeNow;
                store.SavePackageTime(n, main.timeNow);
                shop.CreateSuperWorkerPackage(n);
                shop.OpenPackagePopup(n);
            }
        }
    }
}
