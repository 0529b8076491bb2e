using Skyrise.Game.Core;

namespace Skyrise.Game.Tower;

/// <summary>
/// The construction's state and rules: the height, the best height, the floor under construction and its
/// workload, its price, the extra-floor chance and the tower view's row count.
/// </summary>
public sealed class ConstructionProgress
{
    // Above this height the view's rows follow the tower; below it the first screen already holds it.
    private const int FirstScreenFloors = 16;

    public double build_TotalWorkload { get; set; }

    /// <summary>Workload done on the floor under construction.</summary>
    public double build_CurrentWorkload { get; set; }

    public double baseWorkload { get; set; } = ConstructionFormulas.BaseWorkload;

    /// <summary>1 while a floor is under construction.</summary>
    public int isWorking { get; set; }

    /// <summary>The tower's height in finished floors; the floor under construction is floor + 1.</summary>
    public int floor { get; set; } = 1;

    /// <summary>The row count last handed to the tower view.</summary>
    public int screenNum { get; set; }

    /// <summary>Gold price of starting the next floor.</summary>
    public double buildCost { get; set; }

    /// <summary>1 when construction restarts by itself after each completion.</summary>
    public int isAutoBuild { get; set; }

    /// <summary>The best height ever reached; a building sale leaves it.</summary>
    public int score { get; set; } = 1;

    /// <summary>Active fish of aquarium kind 7, read at start-up.</summary>
    public int fishCount { get; set; }

    /// <summary>The chance of a free extra floor at each completion.</summary>
    public float inRandom { get; set; }

    /// <summary>The price shown for the floor after the next one.</summary>
    public double nextBuildCost { get; set; }

    /// <summary>The floor from which each timed-skill button unlocks: the fairy promises the second at 20, the third at 30.</summary>
    public int[] openSkillButton { get; set; } = [10, 20, 30];

    /// <summary>How often the review window was shown.</summary>
    public int reviewNum { get; set; }

    public bool IsConstructing => isWorking == 1;

    public bool IsAutoBuild => isAutoBuild == 1;

    /// <summary>True when the auto-build tick should start the next floor.</summary>
    public bool WaitsForAutoStart => isWorking == 0 && isAutoBuild == 1;

    /// <summary>Whether timed-skill button <paramref name="button"/> unlocks at the current height.</summary>
    public bool ReachesSkillButton(int button) => floor >= openSkillButton[button];

    /// <summary>Whether the review window may open at this height, shown so often before and never answered.</summary>
    public bool OffersReview(int shown, bool reviewed) =>
        floor == FloorRewards.ReviewHeight && shown < FloorRewards.MaxReviewShows && !reviewed;

    /// <summary>Prices the next floor and the one after it.</summary>
    public void Price(double area, float growthRatio, float materialEffect, int enableOfficeFloor)
    {
        buildCost = ConstructionFormulas.BuildCost(floor, area, growthRatio, materialEffect, enableOfficeFloor);
        nextBuildCost = ConstructionFormulas.NextBuildCost(floor, area, growthRatio, materialEffect, enableOfficeFloor);
    }

    public void MeasureWorkload(float growthRatio, float workloadEffect) =>
        build_TotalWorkload = ConstructionFormulas.TotalWorkload(floor, growthRatio, workloadEffect);

    /// <summary>Adds one work step's workload while the floor is unfinished; false when it already was.</summary>
    public bool AddWorkload(double amount)
    {
        if (!(build_CurrentWorkload < build_TotalWorkload))
        {
            return false;
        }

        build_CurrentWorkload = EconomyMath.Add(build_CurrentWorkload, amount);
        return true;
    }

    /// <summary>The floor is finished: one floor higher, and no workload done on the next.</summary>
    public void RaiseFloor()
    {
        floor++;
        build_CurrentWorkload = 0;
    }

    /// <summary>Keeps the best height; true when it rose or stayed at the current one.</summary>
    public bool RecordScore()
    {
        if (floor < score)
        {
            return false;
        }

        score = floor;
        return true;
    }

    /// <summary>The rows the tower view needs when the scene opens on this height.</summary>
    public int InitialRowCount()
    {
        var rows = DynamicScroll.FloorToIndex(floor);
        return floor > FirstScreenFloors + 1 && floor % 5 >= 3 ? rows + 1 : rows;
    }

    /// <summary>The rows the tower view needs after a completion; -1 while the first screen holds the tower.</summary>
    public int RowCountAfterCompletion()
    {
        if (floor <= FirstScreenFloors)
        {
            return -1;
        }

        var index = DynamicScroll.FloorToIndex(floor);
        return floor % 5 < 2 ? index : index + 1;
    }

    // A damaged store or a server load must not leave a tower below one floor or a workload that is no number.
    public void ClampLoadedState()
    {
        floor = Math.Max(1, floor);
        score = Math.Max(1, score);
        isWorking = isWorking == 1 ? 1 : 0;
        isAutoBuild = isAutoBuild == 1 ? 1 : 0;
        build_CurrentWorkload = double.IsNaN(build_CurrentWorkload) ? 0 : Math.Clamp(build_CurrentWorkload, 0, double.MaxValue);
    }
}
