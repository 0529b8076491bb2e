namespace Skyrise.Game.Tower;

/// <summary>What a new height gives once: free super workers, the review window and the worker package offers.</summary>
public sealed class FloorMilestones(BuildHandler site)
{
    /// <summary>Gives each super-worker kind whose height the tower has reached, once, with its popup.</summary>
    public void GiveSuperWorker()
    {
        var crew = site.workerHandler;
        var heights = FloorRewards.SuperWorkerHeights;
        for (var kind = 0; kind < heights.Length && site.floor >= heights[kind]; kind++)
        {
            var record = crew.superWorker[kind];
            if (record.workerCount == 0)
            {
                record.workerCount = 1;
                site.Store.SaveSuperWorkerGiven(kind);
                crew.OpenSuperWorkerPopUp(kind);
            }
        }

        crew.Texts();
    }

    /// <summary>At the review height the review window opens, a few times in a player's life until answered.</summary>
    public void CheckReview()
    {
        if (site.floor != FloorRewards.ReviewHeight)
        {
            return;
        }

        site.reviewNum = site.Store.ReviewNum;
        if (!site.Progress.OffersReview(site.reviewNum, site.Store.Reviewed))
        {
            return;
        }

        site.OpenReviewObj();
        site.reviewNum++;
        site.Store.SaveReviewNum(site.reviewNum);
    }

    /// <summary>Each worker package is offered once in a player's life, from its height on.</summary>
    public void Base_Package()
    {
        var shop = site.inAppHandler;
        var heights = FloorRewards.PackageHeights;
        for (var n = heights.Length - 1; n >= 0; n--)
        {
            if (site.floor >= heights[n] && n < shop.basePN.Length && shop.basePN[n] == 0
                && shop.basePackageTime[n] == 0)
            {
                shop.basePackageTime[n] = site.main.timeNow;
                site.Store.SavePackageTime(n, site.main.timeNow);
                shop.CreateSuperWorkerPackage(n);
                shop.OpenPackagePopup(n);
            }
        }
    }
}
