/*
 * Registers the package shop's 96-unit pictures under fixed names and keeps the code that paints
 * them. AddTo is the single entry: Gift builds a closure per box from two colours and a mark, the
 * diamond packs share Heap with a size each, and Moon, Bolt and Bag are passed as they are. None
 * of this paints at registration; the library calls the stored action each time a picture is
 * drawn. The painters read just constants and captured values, so they can run in any order.
 */
using Skyrise.Game.Shop;

namespace Skyrise.Game.Art;

/// <summary>
/// Paints the package shop: a gift box per package kind in its own colours with what it holds on the lid (a gem,
/// a coin, a star, a number), the diamond packs as heaps that grow with the pack, the new-year moon, the
/// acceleration bolt and the shop button's bag.
/// </summary>
internal static class ShopArt
{
    public const string Month = "packageMonth";
    public const string Event = "packageEvent";
    public const string Anniversary = "packageAnniversary";
    public const string Compose = "packageCompose";
    public const string Guild = PackageTables.GuildIcon;
    public const string LevelUp = "packageLevelUp";
    public const string Xinshou = "packageXinshou";
    public const string Zhongji = "packageZhongji";
    public const string Exclamation = "exclamationIcon";
    public const string MenuIcon = "inappMenuIcon";
    /// <summary>
    /// The position sets the heap: index 0 gives the single gem and index 3 the pile of ten. A
    /// fifth name would also get ten, through the last arm in Heap.
    /// </summary>
    public static readonly string[] DiaPacks = ["packageDia0", "packageDia1", "packageDia2", "packageDia3"];

    private const float S = 96;

    private static readonly ArtColor Outline = ArtColor.FromHex("2B2B3A");
    private static readonly ArtColor Gem = ArtColor.FromHex("38C6F4");
    private static readonly ArtColor Coin = ArtColor.FromHex("FFC62E");
    private static readonly ArtColor White = ArtColor.FromHex("FFFFFF");

    public static void AddTo(SpriteLibrary library)
    {
        Gift(library, Month, "3FA34D", "FFE066", Mark.Gem);
        Gift(library, Event, "E8553A", "FFFFFF", Mark.Star);
        Gift(library, Anniversary, "8E6CD8", "FFC62E", Mark.Star);
        Gift(library, Compose, "27A88A", "FFE7A0", Mark.Coin);
        Gift(library, Guild, "3C6FD8", "FFC62E", Mark.Gem);
        Gift(library, LevelUp, "F0A030", "FFFFFF", Mark.Arrow);
        Gift(library, Xinshou, "5DBB63", "FFFFFF", Mark.Star);
        Gift(library, Zhongji, "D64F9A", "FFFFFF", Mark.Star);
        for (var i = 0; i < DiaPacks.Length; i++)
        {
            // The copy is needed because the closure runs after the loop, and a for loop has one
            // variable for all its rounds. Reading i there would find 4 for each pack, hence size
            // 5 and ten gems everywhere.
            var heap = i + 1;
            library.Add(new SpriteDefinition(DiaPacks[i], S, S, default, p => Heap(p, heap)));
        }

        library.Add(new SpriteDefinition(PackageTables.ChunjieIcon, S, S, default, Moon));
        library.Add(new SpriteDefinition(Exclamation, S, S, default, Bolt));
        library.Add(new SpriteDefinition(MenuIcon, S, S, default, Bag));
    }

    private enum Mark
    {
        Gem,
        Coin,
        Star,
        Arrow,
    }

    private static void Gift(SpriteLibrary library, string name, string box, string ribbon, Mark mark)
    {
        // Parsed here, once per box, and captured, so repeated draws reuse the colours.
        var boxColor = ArtColor.FromHex(box);
        var ribbonColor = ArtColor.FromHex(ribbon);
        library.Add(new SpriteDefinition(name, S, S, default, p =>
        {
            p.FillBordered(ArtShape.RoundedRect(12, 38, 72, 50, 8), ArtPaint.Vertical(38, boxColor.Lighter(0.2f), 88, boxColor.Darker(0.15f)), Outline, 3);
            p.FillBordered(ArtShape.RoundedRect(8, 26, 80, 18, 6), boxColor.Lighter(0.3f), Outline, 3);
            // Ribbon, bows and mark are all centred on x 48; move one and the others must follow.
            // The ribbon comes after the body and lid so that it runs across both.
            p.Fill(ArtShape.RoundedRect(42, 26, 12, 62, 2), ribbonColor);
            p.FillBordered(ArtShape.Ellipse(38, 18, 12, 8), ribbonColor, Outline, 2);
            p.FillBordered(ArtShape.Ellipse(58, 18, 12, 8), ribbonColor, Outline, 2);
            // The mark goes on last, over the ribbon and below the lid's lower edge at y 44. A new
            // Mark value without a case here leaves the box plain.
            switch (mark)
            {
                case Mark.Gem:
                    p.FillBordered(ArtShape.Polygon(48, 50, 62, 62, 48, 80, 34, 62), Gem, Outline, 2);
                    break;
                case Mark.Coin:
                    p.FillBordered(ArtShape.Circle(48, 64, 14), Coin, Outline, 2);
                    break;
                case Mark.Star:
                    p.FillBordered(ArtShape.Star(48, 64, 16, 7, 5), Coin, Outline, 2);
                    break;
                case Mark.Arrow:
                    p.FillBordered(ArtShape.Polygon(48, 48, 64, 66, 55, 66, 55, 80, 41, 80, 41, 66, 32, 66), White, Outline, 2);
                    break;
            }
        }));
    }

    // One gem for the smallest pack, up to a heap of ten for the largest.
    private static void Heap(Painter p, int size)
    {
        // Each array is a row of gem centres, bottom row first. The counts are 2 + 1 = 3, 3 + 2 +
        // 1 = 6 and 4 + 3 + 2 + 1 = 10; the empty array for size 1 selects the single large gem
        // below.
        int[][] rows = size switch
        {
            1 => [],
            2 => [[36, 60], [48]],
            3 => [[30, 48, 66], [39, 57], [48]],
            _ => [[22, 40, 58, 76], [31, 49, 67], [40, 58], [49]],
        };
        if (rows.Length == 0)
        {
            p.FillBordered(ArtShape.Polygon(48, 18, 74, 42, 48, 82, 22, 42), ArtPaint.Vertical(18, Gem.Lighter(0.4f), 82, Gem.Darker(0.2f)), Outline, 3);
            return;
        }

        for (var r = 0; r < rows.Length; r++)
        {
            // Rows rise by 16 units, at y 74, 58, 42 and 26, while a gem is 26 tall, so each row
            // overlaps the one beneath and has to be painted after it.
            var y = 74 - (r * 16);
            foreach (var x in rows[r])
            {
                p.FillBordered(ArtShape.Polygon(x, y - 14, x + 11, y - 4, x, y + 12, x - 11, y - 4), ArtPaint.Vertical(y - 14, Gem.Lighter(0.4f), y + 12, Gem.Darker(0.2f)), Outline, 2);
            }
        }
    }

    private static void Moon(Painter p)
    {
        p.FillBordered(ArtShape.Circle(48, 48, 40), ArtColor.FromHex("D8343A"), Outline, 3);
        p.FillBordered(ArtShape.Circle(48, 48, 24), Coin, Outline, 2);
        // Bites a crescent out of the gold disc by painting over it, so its colour must equal the
        // background's. The bite reaches about 33 units from the centre and stays clear of the
        // outer border at 40.
        p.Fill(ArtShape.Circle(58, 40, 20), ArtColor.FromHex("D8343A"));
    }

    private static void Bolt(Painter p)
    {
        p.FillBordered(ArtShape.Circle(48, 48, 42), ArtColor.FromHex("3A8FC8"), Outline, 3);
        p.FillBordered(ArtShape.Polygon(54, 12, 26, 54, 46, 54, 40, 84, 70, 40, 50, 40), Coin, Outline, 2);
    }

    private static void Bag(Painter p)
    {
        // The fill has alpha 0 and adds no colour of its own. The body painted next hides the
        // handle below y 30.
        p.FillBordered(ArtShape.Circle(48, 26, 14), ArtColor.FromHex("FFFFFF").WithAlpha(0), Outline, 4);
        p.FillBordered(ArtShape.RoundedRect(16, 30, 64, 56, 10), ArtPaint.Vertical(30, ArtColor.FromHex("FF7A59"), 86, ArtColor.FromHex("E0483E")), Outline, 3);
        p.FillBordered(ArtShape.Star(48, 58, 14, 6, 5), Coin, Outline, 2);
    }
}
