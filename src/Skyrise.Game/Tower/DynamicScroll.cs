using Skyrise.Engine.Core;

namespace Skyrise.Game.Tower;

/// <summary>
/// The tower view: pooled rows of floor items. Here it carries the construction row: the scaffold on top of the
/// tower, drawn while a floor is under construction.
/// </summary>
public sealed class DynamicScroll : Component
{
    /// <summary>The tower's height as the view draws it.</summary>
    public int floor = 1;

    /// <summary>The number of rows of five floors in the view.</summary>
    public int _ItemCnt = 4;

    /// <summary>The scaffold on the floor under construction.</summary>
    public Build build = null!;

    private int isWorking;

    /// <summary>The pooled row that holds floor <paramref name="floor"/>: floor / 5 + 1 from 20 floors, else 4.</summary>
    public static int FloorToIndex(int floor) => floor >= 20 ? floor / 5 + 1 : 4;

    public void IsWorking(int working) => isWorking = working;

    /// <summary>Redraws the construction row: the scaffold shows and starts the crew while a floor is under construction.</summary>
    public void ConstructDisplay()
    {
        build.buildImg?.GameObject.SetActive(isWorking == 1);
        if (isWorking == 1)
        {
            build.StartBuild();
        }
    }
}
