using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using static Skyrise.Game.Scenes.SceneWidgets;

namespace Skyrise.Game.Scenes;

/// <summary>A window's strip of tabs with the open one underlined; the window always opens on its first tab.</summary>
public sealed class TabMarks : Component
{
    public const string MarkName = "OpenMark";
    public const float TabHeight = 70;

    private GameObject[] marks = [];

    public void Mark(int index)
    {
        for (var i = 0; i < marks.Length; i++)
            marks[i].SetActive(i == index);
    }

    /// <summary>The next tab of the strip, on the window: pressing it underlines it and does <paramref name="open"/>.</summary>
    public Button Tab(string name, string caption, float x, float y, float width, Action open, int fontSize = FontSizes.Large)
    {
        var index = marks.Length;
        var tab = Button(GameObject, name, caption, x, y, width, TabHeight, () =>
        {
            Mark(index);
            open();
        }, out var label, depth: 3);
        label.FontSize = fontSize;
        var mark = Picture(tab.GameObject, MarkName, MainSprites.White, 0, -44, width - 36, 8, depth: 5);
        mark.Color = Hex("2F6FC0");
        marks = [.. marks, mark.GameObject];
        return tab;
    }

    protected override void OnEnable() => Mark(0);
}
