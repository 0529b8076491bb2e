using Skyrise.Engine.UI;

namespace Skyrise.Game.Workforce;

/// <summary>
/// The construction as the crew sees it: whether a floor is being built or automatic building keeps the site
/// busy, the best floor (from 10,000 worker 0 works alone), the next floor's price on worker 0's button, and the
/// workload a step adds; besides, the two things on the site the worker panel reaches: the ground sign the
/// tutorial points at after the first hire, and the shop window that closes when the panel opens; and the extra-floor chance the beaver's awakening raises.
/// </summary>
public interface IConstructionSite
{
    /// <summary>1 while a floor is under construction, else 0.</summary>
    int isWorking { get; }

    /// <summary>1 while automatic building is on, else 0.</summary>
    int isAutoBuild { get; }

    int score { get; }

    /// <summary>The floors built.</summary>
    int floor { get; }

    double buildCost { get; }

    /// <summary>Worker 0's start-build button and its price label, which the construction keeps up to date.</summary>
    Button? buildBt { get; set; }

    Label? buildCostTx { get; set; }

    /// <summary>The workload the floor under construction needs in all.</summary>
    double build_TotalWorkload { get; }

    /// <summary>Adds one work step's workload while the floor is unfinished; false when it already was.</summary>
    bool AddWorkload(double amount);

    /// <summary>Recomputes the chance that a finished floor brings another one at once.</summary>
    void BuildInRandom();

    void Tutorial_GroundSign();

    /// <summary>Puts the first timed-skill button back from the tutorial overlay.</summary>
    void Return_SkillBt();

    void CloseBuyShopWindow();
}
