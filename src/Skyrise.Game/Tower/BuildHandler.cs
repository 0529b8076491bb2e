using Skyrise.Engine.Core;

namespace Skyrise.Game.Tower;

/// <summary>The construction state: the tower's height and the floor under construction.</summary>
public sealed class BuildHandler : Component
{
    /// <summary>The tower's height in finished floors; the floor under construction is floor + 1.</summary>
    public int floor = 1;

    /// <summary>1 while a floor is under construction.</summary>
    public int isWorking;

    /// <summary>Gold price of starting the next floor.</summary>
    public double buildCost;

    public double build_TotalWorkload;

    public double build_CurrentWorkload;

    /// <summary>1 when construction restarts by itself after each completion.</summary>
    public int isAutoBuild;

    /// <summary>The best height ever reached; a building sale leaves it.</summary>
    public int score = 1;

    public void BuildHandler_Ini()
    {
    }

    /// <summary>Starts the next floor when none is under construction and auto build is on.</summary>
    public void ReadyStartConstruction()
    {
    }

    /// <summary>Pays for and starts the next floor when the gold suffices.</summary>
    public void BuildBt()
    {
    }

    /// <summary>Stops the crew's work on the floor under construction.</summary>
    public void StopAllWork()
    {
    }
}
