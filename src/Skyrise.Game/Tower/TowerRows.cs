namespace Skyrise.Game.Tower;

/// <summary>
/// Which floor the tower view draws where, with no widgets: row r holds floors 5r to 5r + 4 and always lives in
/// pool position r mod 4, so floor f is drawn by item f mod 5 of pool position (f / 5) mod 4. It reads the top
/// built floor and how many rows the tower needs from the construction, and keeps the span of floors the four rows
/// in use hold.
/// </summary>
public sealed class TowerRows(Func<int> floor, Func<int> rowCount)
{
    public const int PoolRows = 4;

    /// <summary>Row pitch of the grid: five floors of 256.</summary>
    public const float RowPitch = DynamicScrollItem.Floors * DynamicScrollItem.FloorPitch;

    // Panel positions between which no recycle happens; a recycle moves the panel one pitch into this band.
    private const float HeadThreshold = 1600;
    private const float TailThreshold = 3520;

    /// <summary>Rows the tower needs (row indices 0 to this - 1); never below 4.</summary>
    public int Count => Math.Max(PoolRows, rowCount());

    /// <summary>The top row of the tower: the view's content ends there, and no row is added above it.</summary>
    public int LastRow => Count - 1;

    /// <summary>The top built floor; floors 0 to it are drawn.</summary>
    public int Floor => floor();

    /// <summary>Rows added on top less rows added below.</summary>
    public int BaseIndex { get; private set; }

    /// <summary>The floor window of the jump decisions: the bottom moves with each recycle, the top only with the
    /// scene's start and the jumps to either end.</summary>
    public int BottomFloor { get; private set; }

    public int TopFloor { get; private set; }

    /// <summary>A row was added on top: the window moves up one row.</summary>
    public void AddedOnTop()
    {
        BaseIndex++;
        BottomFloor += DynamicScrollItem.Floors;
    }

    /// <summary>A row was added below: the window moves down one row.</summary>
    public void AddedBelow()
    {
        BaseIndex--;
        BottomFloor -= DynamicScrollItem.Floors;
    }

    /// <summary>The four rows were drawn afresh from row <paramref name="bottom"/>.</summary>
    public void Rebuilt(int bottom) => BaseIndex = bottom;

    /// <summary>The rows in use start from the ground again.</summary>
    public void FilledFromGround() => BottomFloor = 0;

    /// <summary>The window of floors a jump leaves: <paramref name="bottom"/> to <paramref name="top"/>.</summary>
    public void JumpedTo(int bottom, int top) => (BottomFloor, TopFloor) = (bottom, top);

    /// <summary>At the scene's start the window spans the four rows above its bottom.</summary>
    public void OpenWindow() => TopFloor = BottomFloor + 19;

    /// <summary>The pool position that draws row <paramref name="row"/>.</summary>
    public static int PoolPosition(int row) => row % PoolRows;

    /// <summary>The row that holds floor <paramref name="floor"/>.</summary>
    public static int RowOf(int floor) => floor / DynamicScrollItem.Floors;

    /// <summary>The pooled row that holds floor <paramref name="floor"/>: floor / 5 + 1 from 20 floors, else 4.</summary>
    public static int FloorToIndex(int floor) => floor >= 20 ? (floor / 5) + 1 : 4;

    /// <summary>The number of floors row <paramref name="index"/> shows.</summary>
    public int IndexToFloor(int index) => Math.Clamp(Floor - (DynamicScrollItem.Floors * index) + 1, 0, DynamicScrollItem.Floors);

    /// <summary>
    /// Whether a row moves from one end to the other with the panel at <paramref name="y"/>: only while the tower
    /// needs more rows than the <paramref name="rowsInUse"/>, and only outside the band where nothing recycles.
    /// </summary>
    public RowRecycle Recycle(float y, int rowsInUse)
    {
        if (rowsInUse >= Count)
        {
            return RowRecycle.None;
        }

        if (y < 2 * RowPitch)
        {
            return y < HeadThreshold ? RowRecycle.Head : RowRecycle.None;
        }

        return y > TailThreshold ? RowRecycle.Tail : RowRecycle.None;
    }

    /// <summary>The row index at the view centre with the panel at <paramref name="y"/>.</summary>
    public int CentreIndex(float y) => BaseIndex + y switch
    {
        > 640 and <= 1920 => 3,
        > 1920 and <= 3200 => 2,
        > 3200 and <= 4480 => 1,
        _ => 0,
    };

    /// <summary>The floor at the centre of the screen, counted from the bottom row in use.</summary>
    public static float CentreFloor(int bottomRow, float y) =>
        (DynamicScrollItem.Floors * bottomRow) + 22 - (y / DynamicScrollItem.FloorPitch);
}
