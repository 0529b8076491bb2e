using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Game.Social;

/// <summary>
/// One message view: keeps the last 100 lines and shows the newest that fit its label, oldest on top.
/// </summary>
public sealed class ChatTextList : Component
{
    public const int MaxLines = 100;

    private readonly List<string> lines = [];

    private Label label = null!;
    private int shownLines = 8;

    public IReadOnlyList<string> Lines => lines;

    /// <summary>The label the newest lines are shown in, and how many of them it shows.</summary>
    public void Connect(Label lineLabel, int shown)
    {
        label = lineLabel;
        shownLines = shown;
    }

    public void Add(string line)
    {
        if (lines.Count == MaxLines)
            lines.RemoveAt(0);
        lines.Add(line);
        Show();
    }

    public void Clear()
    {
        lines.Clear();
        Show();
    }

    private void Show()
    {
        var first = Math.Max(0, lines.Count - shownLines);
        label.Text = string.Join('\n', lines.Skip(first));
    }
}
