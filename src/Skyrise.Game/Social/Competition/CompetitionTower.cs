using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.Routines;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Social.Competition;

/// <summary>
/// The play's tower view: a ring of three floor pieces with the floor under construction on top, the crew's
/// scaffold above them, and the roll that brings the tower down a floor at a time. The crew's workloads give way
/// wherever the scaffold takes them.
/// </summary>
public sealed class CompetitionTower(Component owner, Template floorPrefab, GameObject background, GameObject constructionObj, CompetitionCrew crew)
{
    private const double RollStep = 0.02;
    private const float PieceHeight = 256;
    private const float RollBottom = -768;
    private const float RollPiece = 50;
    private const float RollCrew = 17;

    private readonly List<CompetitionFloor> floorList = new(3);
    private RoutineHandle? bf;
    private bool rolling;

    // Ring index of the bottom piece; 0 at the start of every play.
    private int find;

    public IReadOnlyList<CompetitionFloor> Pieces => floorList;

    /// <summary>True while the tower rolls down a floor.</summary>
    public bool IsRolling => rolling;

    /// <summary>The three pieces, made at the first play and hidden at every start.</summary>
    public void CreateFloor()
    {
        if (floorList.Count == 0)
        {
            for (var i = 0; i < 3; i++)
            {
                var piece = floorPrefab.Instantiate<CompetitionFloor>(background);
                piece.GameObject.LocalPosition = new Vector2(0, (PieceHeight * i) - (2 * PieceHeight));
                floorList.Add(piece);
            }
        }

        foreach (var piece in floorList)
            piece.GameObject.SetActive(false);
    }

    /// <summary>The view at the start of a play on <paramref name="floor"/> floors built.</summary>
    public void FloorImage(int floor)
    {
        if (floor is 0 or 1)
        {
            for (var i = 0; i <= floor; i++)
                Show(floorList[i], i, (PieceHeight * i) - (2 * PieceHeight));
            MoveCrew((PieceHeight * floor) - PieceHeight);
            return;
        }

        Show(floorList[0], floor - 1, -2 * PieceHeight);
        Show(floorList[1], floor, -PieceHeight);
        Place(floorList[2], floor + 1, 0);
        floorList[2].GameObject.SetActive(false);
        MoveCrew(0);
    }

    /// <summary>A floor was completed: the first lifts the crew, every later one shows on top and rolls the tower down.</summary>
    public void Completed(int floor)
    {
        if (floor == 1)
        {
            Show(floorList[1], 1, -PieceHeight);
            MoveCrew(0);
            return;
        }

        Show(floorList[(find + 2) % 3], floor, 0);
        MoveCrew(PieceHeight);
        StartMoveBundleOfFloor();
    }

    public void StartMoveBundleOfFloor()
    {
        rolling = true;
        bf ??= owner.StartRoutine(bundleOfFloor());
    }

    /// <summary>Finishes a running roll at once: the pieces stand in their places, the old bottom on top.</summary>
    public void StopMoveBundleOfFloor()
    {
        if (!rolling)
            return;
        rolling = false;
        FinishRoll();
    }

    /// <summary>The play is over: the roll finished and stopped, the ring back at its first piece.</summary>
    public void EndPlay()
    {
        StopMoveBundleOfFloor();
        owner.StopRoutine(ref bf);
        find = 0;
    }

    // The pieces and the crew on the top floor drop 50 and 17 a piece each step, until the bottom piece is past.
    // One routine serves every roll of a play and idles between them, so a floor a second starts nothing new.
    private IEnumerator<Wait> bundleOfFloor()
    {
        while (true)
        {
            if (!rolling)
            {
                yield return Wait.NextFrame;
                continue;
            }

            if (floorList[find].GameObject.LocalPosition.Y < RollBottom)
            {
                rolling = false;
                FinishRoll();
                continue;
            }

            foreach (var piece in floorList)
            {
                piece.GameObject.LocalPosition -= new Vector2(0, RollPiece);
                constructionObj.LocalPosition -= new Vector2(0, RollCrew);
            }

            crew.GiveWay();

            yield return Wait.Seconds(RollStep);
        }
    }

    private void FinishRoll()
    {
        floorList[find].GameObject.SetActive(false);
        find = (find + 1) % 3;
        for (var i = 0; i < 3; i++)
            floorList[(find + i) % 3].GameObject.LocalPosition = new Vector2(0, (PieceHeight * i) - (2 * PieceHeight));
        MoveCrew(0);
    }

    private static void Show(CompetitionFloor piece, int number, float y)
    {
        Place(piece, number, y);
        piece.GameObject.SetActive(true);
    }

    private static void Place(CompetitionFloor piece, int number, float y)
    {
        piece.floor = number;
        piece.Display();
        piece.GameObject.LocalPosition = new Vector2(0, y);
    }

    private void MoveCrew(float y)
    {
        constructionObj.LocalPosition = new Vector2(0, y);
        crew.GiveWay();
    }
}
