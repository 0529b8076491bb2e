using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Engine.Tests.UI;

// The fixed-width measurer: at size 20 a Latin character is 10 wide, a Hangul syllable 20, a line 25 tall.
public sealed class LabelLayoutTests
{
    [Theory]
    [InlineData("aaaa bbbb cccc", 95f, "aaaa bbbb|cccc")]
    [InlineData("aaaaaaaaaaaa", 50f, "aaaaa|aaaaa|aa")]                 // a word longer than a line breaks anywhere
    [InlineData("건설비\n1.5A", 500f, "건설비|1.5A")]
    [InlineData("가나다 라마", 60f, "가나다|라마")]
    [InlineData("ab   cd", 30f, "ab|cd")]                                   // spaces at a break are dropped
    [InlineData("[FF0000]aaaa[-] bbbb", 45f, "aaaa|bbbb")]                // tags take no room
    public void WrapsAtTheWidth(string text, float width, string lines)
    {
        var label = Make(text, width, 1000f, LabelOverflow.ClampContent);

        Assert.Equal(lines, Lines(label));
    }

    [Theory]
    [InlineData(LabelOverflow.ResizeFreely, 0f, "aaaa bbbb", 90f, 25f, 1f)]
    [InlineData(LabelOverflow.ResizeFreely, 50f, "aaaa bbbb", 40f, 50f, 1f)]   // max width wraps
    [InlineData(LabelOverflow.ResizeHeight, 0f, "aaaa bbbb cccc", 100f, 50f, 1f)]
    [InlineData(LabelOverflow.ClampContent, 0f, "aaaa bbbb cccc dddd", 100f, 60f, 1f)]
    [InlineData(LabelOverflow.ShrinkContent, 0f, "aaaa bbbb cccc dddd eeee", 100f, 60f, 0.8f)]
    [InlineData(LabelOverflow.ShrinkContent, 0f, "short", 100f, 60f, 1f)]
    public void OverflowRules(LabelOverflow overflow, float maxWidth, string text, float width, float height, float scale)
    {
        var label = Make(text, 100f, 60f, overflow);
        label.MaxWidth = maxWidth;

        Assert.Equal(new Vector2(width, height), label.Size);
        Assert.Equal(scale, label.PrintScale, 3);
        Assert.True(label.PrintedSize.Y <= label.Height + 0.01f);
        Assert.True(label.PrintedSize.X <= label.Width + 0.01f);
    }

    [Fact]
    public void ClampDropsTheLinesBelowTheBottom()
    {
        var label = Make("aaaa bbbb cccc dddd", 100f, 60f, LabelOverflow.ClampContent);

        Assert.Equal("aaaa bbbb|cccc dddd", Lines(label));
        label.Height = 30f;
        Assert.Equal("aaaa bbbb", Lines(label));
    }

    [Theory]
    [InlineData(HorizontalAlign.Left, VerticalAlign.Top, 0f, 0f)]
    [InlineData(HorizontalAlign.Center, VerticalAlign.Middle, 30f, 37.5f)]
    [InlineData(HorizontalAlign.Right, VerticalAlign.Bottom, 60f, 75f)]
    public void AlignsTheTextInItsRectangle(HorizontalAlign horizontal, VerticalAlign vertical, float x, float y)
    {
        var label = Make("abcd", 100f, 100f, LabelOverflow.ClampContent);
        label.HorizontalAlign = horizontal;
        label.VerticalAlign = vertical;

        var run = label.Runs[0];

        Assert.Equal((x, y), (run.X, run.Y));
    }

    [Fact]
    public void ASymbolCodeDrawsAsOneLineTallPicture()
    {
        var scene = new Scene("symbols");
        scene.Services.Symbols.Register(new LabelSymbol("(@test$1)", "emoji_Atlas", "badge1"));
        var label = Make("[45E8FF](@test$1)닉네임", 1000f, 100f, LabelOverflow.ClampContent, scene);

        var runs = label.Runs.ToArray();

        Assert.Equal("badge1", runs[0].Symbol?.SpriteName);
        Assert.Equal(25f, runs[0].Width);
        Assert.Equal(("닉네임", 25f), (label.Text.Substring(runs[1].Start, runs[1].Length), runs[1].X));
        Assert.Equal("[45E8FF](@test$1)닉네임", label.Text);
        Assert.Equal("(@test$1)닉네임", LabelMarkup.Strip(label.Text));
    }

    private static Label Make(string text, float width, float height, LabelOverflow overflow, Scene? scene = null)
    {
        var label = (scene?.CreateObject("label") ?? new GameObject("label")).AddComponent<Label>();
        label.FontSize = 20;
        label.HorizontalAlign = HorizontalAlign.Left;
        label.VerticalAlign = VerticalAlign.Top;
        label.Overflow = overflow;
        label.Size = new Vector2(width, height);
        label.Text = text;
        return label;
    }

    // Lines as "|"-separated text, each run's characters in order.
    private static string Lines(Label label)
    {
        var lines = label.Runs.ToArray().GroupBy(r => r.Y).Select(g => string.Concat(g.Select(r => label.Text.Substring(r.Start, r.Length))).TrimEnd());
        return string.Join("|", lines);
    }
}
