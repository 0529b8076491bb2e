using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Tower;

/// <summary>
/// The construction site on the tower view: the scaffold with the crew stands on the top floor and follows it
/// while scrolling, the floor being built stays hidden, and the crew shows only while its row is in the view.
/// </summary>
public sealed class TowerScaffold
{
    // Where the scaffold waits, off screen, while the top floor is scrolled away.
    private const float ParkingX = 5000;

    private readonly DynamicScroll view;
    private readonly TowerRowPool pool;

    // The scaffold picture's place on the scaffold.
    private Vector2 scaffoldPictureRest;

    private BuildHandler construction = null!;

    /// <summary>The scaffold with the crew.</summary>
    public Build build { get; private set; } = null!;

    /// <summary>The crew's panel; visible only while its row shows the construction floor.</summary>
    public Panel? workerPanel { get; private set; }

    /// <summary>A floor is under construction; the construction keeps it.</summary>
    public bool isWorking => construction.IsConstructing;

    /// <summary>Row index of the construction floor.</summary>
    public int constructIndex { get; set; }

    /// <summary>Pool position of the row that shows the construction floor.</summary>
    public int nConDisIndex { get; private set; }

    public TowerScaffold(DynamicScroll view, TowerRowPool pool)
    {
        this.view = view;
        this.pool = pool;
    }

    /// <summary>The scaffold with the crew, the crew's own panel and the construction that says whether a floor is
    /// being built.</summary>
    public void Connect(Build scaffold, Panel crewPanel, BuildHandler buildHandler)
    {
        build = scaffold;
        workerPanel = crewPanel;
        construction = buildHandler;
    }

    /// <summary>
    /// Puts the scaffold with the crew on the top built floor when row <paramref name="index"/> shows it, one
    /// floor higher while a floor is being built, else parks it off screen. It keeps its place among the view's
    /// objects, so the crew's controls keep their paths; only its picture hangs on the floor.
    /// </summary>
    public void ConstPosition(int index)
    {
        var floor = view.floor;
        var item = pool.RowAt(index).floorItem[floor % DynamicScrollItem.Floors];
        if (item.thisNum == floor && item.GameObject.ActiveInHierarchy)
        {
            var parent = build.GameObject.Parent;
            var roof = item.GameObject.WorldPosition + new Vector2(0, isWorking ? DynamicScrollItem.FloorPitch : 0);
            build.GameObject.LocalPosition = parent == null ? roof : parent.InverseTransformPoint(roof);
            HangScaffoldPicture(isWorking ? item.GameObject : null);
            ClipCrew();
        }
        else
        {
            ParkScaffold();
        }
    }

    /// <summary>
    /// The crew rides on the scaffold in a panel of its own; it is cut at the edges of the tower view's window,
    /// like the floors, so a worker on a floor scrolled half out of view never draws over the head-up display.
    /// </summary>
    public void ClipCrew()
    {
        if (workerPanel == null || pool.Panel == null)
        {
            return;
        }

        var window = pool.Panel.WorldClipRect;
        var scale = workerPanel.GameObject.WorldScale;
        workerPanel.Clipping = true;
        workerPanel.ClipOffset = Vector2.Zero;
        workerPanel.ClipCenter = (window.Center - workerPanel.GameObject.WorldPosition) / scale;
        workerPanel.ClipSize = window.Size / Vector2.Abs(scale);
    }

    public void ParkScaffold()
    {
        HangScaffoldPicture(null);
        build.GameObject.LocalPosition = new Vector2(ParkingX, 0);
    }

    /// <summary>
    /// The construction display: while a floor is being built the scaffold stands on top of the tower and the
    /// crew starts; otherwise the finished top floor is shown. The signs of the two top floors follow.
    /// </summary>
    public void ConstructDisplay()
    {
        var floor = view.floor;
        constructIndex = TowerRows.RowOf(floor);
        build.buildImg?.GameObject.SetActive(isWorking);
        if (isWorking)
        {
            build.StartBuild();
        }

        if (pool.Items.Count == 0)
        {
            return;
        }

        if (!isWorking)
        {
            nConDisIndex = TowerRows.PoolPosition(TowerRows.RowOf(floor));
            var row = pool.Items[nConDisIndex];
            row.IsWorking(false);
            DisplayConstructionFloor(row, floor);
            return;
        }

        nConDisIndex = TowerRows.PoolPosition(TowerRows.RowOf(floor + 1));
        var next = pool.Items[nConDisIndex];
        next.IsWorking(true);
        if (next.floorItem[(floor + 1) % DynamicScrollItem.Floors].thisNum == floor + 1)
        {
            DisplayConstructionFloor(next, floor + 1);
        }
        else
        {
            ConstPosition(constructIndex);
        }
    }

    /// <summary>
    /// Puts the crew on the top built floor: its layer rides on the scaffold, which stands on that floor, and it
    /// shows only while that floor's row is in the view.
    /// </summary>
    public void WorkerPosition()
    {
        var top = TowerRows.RowOf(view.floor);
        ConstPosition(top);
        WorkerPanelDepth(pool.RowAt(top));
    }

    /// <summary>Shows the crew only while <paramref name="row"/> holds the construction row.</summary>
    public void WorkerPanelDepth(DynamicScrollItem row)
    {
        if (workerPanel != null)
        {
            workerPanel.Alpha = row.thisIndex == constructIndex ? 1 : 0;
        }
    }

    /// <summary>Refreshes the signs of the two top floors.</summary>
    public void CallSigns()
    {
        pool.ShownItem(view.floor - 1)?.Signs();
        pool.ShownItem(view.floor)?.Signs();
    }

    private void DisplayConstructionFloor(DynamicScrollItem row, int n)
    {
        if (row.isWorking)
        {
            row.floorObj[n % DynamicScrollItem.Floors].SetActive(false);
            ConstPosition((n - 1) / DynamicScrollItem.Floors);
        }
        else
        {
            var i = n % DynamicScrollItem.Floors;
            if (row.floorItem[i].thisNum == n)
            {
                row.floorItem[i].Enabled = true;
                row.floorObj[i].SetActive(true);
            }

            ConstPosition(TowerRows.RowOf(n));
            WorkerPanelDepth(row);
        }

        CallSigns();
    }

    // The scaffold's picture stands among the floors while a floor is built: the view's clip cuts it with them
    // and the top floor's construction sign draws in front of it. Elsewhere it goes back onto the scaffold.
    private void HangScaffoldPicture(GameObject? topFloor)
    {
        var picture = build.buildImg?.GameObject;
        if (picture == null)
        {
            return;
        }

        var owner = topFloor ?? build.GameObject;
        if (picture.Parent == owner)
        {
            return;
        }

        if (picture.Parent == build.GameObject)
        {
            scaffoldPictureRest = picture.LocalPosition;
        }

        picture.SetParent(owner);
        picture.LocalPosition = topFloor == null ? scaffoldPictureRest : scaffoldPictureRest + new Vector2(0, DynamicScrollItem.FloorPitch);
    }
}
