using System.Globalization;
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;

namespace Skyrise.Game.Social.Competition;

/// <summary>One of the three pieces of the competition tower: a floor's picture by its height, and its number.</summary>
public sealed class CompetitionFloor : Component
{
    public const string Ground = "ground";

    // The floor numbers a play can show, made once; a higher one is made when shown.
    private static readonly string[] Numbers = [.. Enumerable.Range(0, 2048).Select(n => n.ToString(CultureInfo.InvariantCulture))];

    // The piece's wall, its frame and two windows, the plate behind the number, and the number.
    internal Sprite floorSp { get; private set; } = null!;

    internal Sprite floorFrame { get; private set; } = null!;

    internal IReadOnlyList<Sprite> floorWindowSp { get; private set; } = [];

    internal Sprite floorTxSp { get; private set; } = null!;

    internal Label floorTx { get; private set; } = null!;

    /// <summary>The floor number shown; 0 is the ground.</summary>
    public int floor { get; set; }

    public void Connect(Sprite wall, Sprite frame, IReadOnlyList<Sprite> windows, Sprite plate, Label number)
    {
        floorSp = wall;
        floorFrame = frame;
        floorWindowSp = windows;
        floorTxSp = plate;
        floorTx = number;
    }

    /// <summary>The picture, its scale and depth, and whether the frame and windows show, by floor; null below 0.</summary>
    public static (string Sprite, float Scale, int Depth, bool Frame)? Look(int floor) => floor switch
    {
        < 0 => null,
        0 => (Ground, 1.11f, 2, false),
        <= 100 => (CompetitionSprites.Walls[0], 1, 1, true),
        <= 300 => (CompetitionSprites.Walls[1], 1, 1, true),
        <= 500 => (CompetitionSprites.Walls[2], 1, 1, true),
        <= 1000 => (CompetitionSprites.Walls[3], 1, 1, false),
        <= 1500 => (CompetitionSprites.Walls[4], 1, 1, false),
        <= 2000 => (CompetitionSprites.Walls[5], 1, 1, false),
        _ => (CompetitionSprites.Walls[6], 1, 1, false),
    };

    public void Display()
    {
        floorTx.Text = (uint)floor < Numbers.Length ? Numbers[floor] : floor.ToString(CultureInfo.InvariantCulture);
        Img();
    }

    internal void Img()
    {
        if (Look(floor) is not { } look)
            return;
        if (floorSp.SpriteName != look.Sprite)
            floorSp.SetSprite(PaintedAtlas.Name, look.Sprite);
        floorSp.GameObject.LocalScale = new Vector2(look.Scale, look.Scale);
        floorSp.Depth = look.Depth;
        floorFrame.GameObject.SetActive(look.Frame);
        foreach (var window in floorWindowSp)
            window.GameObject.SetActive(look.Frame);
        floorTxSp.GameObject.SetActive(floor > 0);
        floorTx.GameObject.SetActive(floor > 0);
    }
}
