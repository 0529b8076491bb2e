using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Workforce;

/// <summary>
/// The medal menu button (grey while the panel is open) and the panel's eight upgrade rows, shown as the
/// structure level unlocks them, with their grid and scroll view.
/// </summary>
public sealed class MedalMenu
{
    private static readonly UIColor OpenTint = new(0.6f, 0.6f, 0.6f);

    private Sprite buttonSprite = null!;
    private Grid grid = null!;
    private ScrollView scroll = null!;
    private IReadOnlyList<GameObject> rows = [];

    /// <summary>The menu button, which the tutorial lifts above its dimmer.</summary>
    public GameObject Button => buttonSprite.GameObject;

    /// <summary>The menu button's picture, and the rows in their unlock order with the grid and scroll view they stand in.</summary>
    public void Connect(Sprite menuButton, Grid rowGrid, ScrollView rowScroll, IReadOnlyList<GameObject> upgradeRows)
    {
        buttonSprite = menuButton;
        grid = rowGrid;
        scroll = rowScroll;
        rows = upgradeRows;
    }

    // The tint leaves the button's alpha alone: the opening story fades it.
    public void ShowOpen(bool open) => buttonSprite.Color = (open ? OpenTint : UIColor.White) with { A = buttonSprite.Alpha };

    /// <summary>Row 0 from structure 1, row 1 from 2, rows 2 and 3 from 3, the rest from 4; scrolling from 1.</summary>
    public void ShowRows(int structureLv)
    {
        for (var row = 0; row < rows.Count; row++)
        {
            var unlockedAbove = row switch { 0 => 0, 1 => 1, 2 or 3 => 2, _ => 3 };
            rows[row].SetActive(structureLv > unlockedAbove);
        }

        grid.Reposition();
        scroll.Enabled = structureLv > 0;
    }
}
