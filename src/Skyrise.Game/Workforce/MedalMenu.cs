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

    public GameObject? Button { get; set; }
    public Sprite? ButtonSprite { get; set; }
    public GameObject?[] Rows { get; } = new GameObject?[8];
    public Grid? Grid { get; set; }
    public ScrollView? Scroll { get; set; }

    public void ShowOpen(bool open)
    {
        if (ButtonSprite != null)
        {
            ButtonSprite.Color = open ? OpenTint : UIColor.White;
        }
    }

    /// <summary>Row 0 from structure 1, row 1 from 2, rows 2 and 3 from 3, the rest from 4; scrolling from 1.</summary>
    public void ShowRows(int structureLv)
    {
        for (var row = 0; row < Rows.Length; row++)
        {
            var unlockedAbove = row switch { 0 => 0, 1 => 1, 2 or 3 => 2, _ => 3 };
            Rows[row]?.SetActive(structureLv > unlockedAbove);
        }

        Grid?.Reposition();
        if (Scroll != null)
        {
            Scroll.Enabled = structureLv > 0;
        }
    }
}
