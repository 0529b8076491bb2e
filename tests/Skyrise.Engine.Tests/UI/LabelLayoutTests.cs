/*
 * Checks how a label breaks text into lines, sizes or shrinks itself, aligns its text and places
 * symbol pictures. Make builds a small, top left aligned label with the given box and overflow
 * rule, and the tests read its runs, size and scale. Lines joins the runs back into text so that
 * line breaks can be compared.
 */
using System.Numerics;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Engine.Tests.UI;

// The fixed-width measurer: at the small size, 24, a Latin character is 12 wide, a Hangul syllable 24, a line 30 tall.
public sealed class LabelLayoutTests
{
    /// <summary>
    /// At 114 wide, "aaaa bbbb" takes 9 * 12 = 108 and fits, while a third word would need 168. A
    /// line may fill the width exactly: three Hangul syllables are 72 in a width of 72.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb cccc", 114f, "aaaa bbbb|cccc")]
    [InlineData("aaaaaaaaaaaa", 60f, "aaaaa|aaaaa|aa")]                 // a word longer than a line breaks anywhere
    [InlineData("건설비\n1.5A", 600f, "건설비|1.5A")]
    [InlineData("가나다 라마", 72f, "가나다|라마")]
    [InlineData("ab   cd", 36f, "ab|cd")]                                   // spaces at a break are dropped
    [InlineData("[FF0000]aaaa[-] bbbb", 54f, "aaaa|bbbb")]                // tags take no room
    public void WrapsAtTheWidth(string text, float width, string lines)
    {
        var label = Make(text, width, 1000f, LabelOverflow.ClampContent);

        Assert.Equal(lines, Lines(label));
    }

    /// <summary>
    /// Shrinking works through whole font sizes. The long text needs three lines: at 20 they are 75
    /// tall and too high for 72, at 19 they are 71.25 and fit, so the scale is 19 / 24 = 0.792.
    /// </summary>
    [Theory]
    [InlineData(LabelOverflow.ResizeFreely, 0f, "aaaa bbbb", 108f, 30f, 1f)]
    [InlineData(LabelOverflow.ResizeFreely, 60f, "aaaa bbbb", 48f, 60f, 1f)]   // max width wraps
    [InlineData(LabelOverflow.ResizeHeight, 0f, "aaaa bbbb cccc", 120f, 60f, 1f)]
    [InlineData(LabelOverflow.ClampContent, 0f, "aaaa bbbb cccc dddd", 120f, 72f, 1f)]
    [InlineData(LabelOverflow.ShrinkContent, 0f, "aaaa bbbb cccc dddd eeee", 120f, 72f, 0.792f)]   // a point at a time: 19 of 24
    [InlineData(LabelOverflow.ShrinkContent, 0f, "short", 120f, 72f, 1f)]
    public void OverflowRules(LabelOverflow overflow, float maxWidth, string text, float width, float height, float scale)
    {
        var label = Make(text, 120f, 72f, overflow);
        // Set after the text, so the size read below has to follow a later change of the limit.
        label.MaxWidth = maxWidth;

        Assert.Equal(new Vector2(width, height), label.Size);
        Assert.Equal(scale, label.PrintScale, 3);
        Assert.True(label.PrintedSize.Y <= label.Height + 0.01f);
        Assert.True(label.PrintedSize.X <= label.Width + 0.01f);
    }

    [Fact]
    public void ClampDropsTheLinesBelowTheBottom()
    {
        // Two lines take 60 of the 72 and a third would need 90, so it is dropped. At a height of
        // 36 only one line fits, and changing the height must lay the label out again.
        var label = Make("aaaa bbbb cccc dddd", 120f, 72f, LabelOverflow.ClampContent);

        Assert.Equal("aaaa bbbb|cccc dddd", Lines(label));
        label.Height = 36f;
        Assert.Equal("aaaa bbbb", Lines(label));
    }

    /// <summary>
    /// "abcd" is 48 by 30 in a box of 120 by 120, which leaves 72 and 90 free. Centring takes half
    /// of each, 36 and 45.
    /// </summary>
    [Theory]
    [InlineData(HorizontalAlign.Left, VerticalAlign.Top, 0f, 0f)]
    [InlineData(HorizontalAlign.Center, VerticalAlign.Middle, 36f, 45f)]
    [InlineData(HorizontalAlign.Right, VerticalAlign.Bottom, 72f, 90f)]
    public void AlignsTheTextInItsRectangle(HorizontalAlign horizontal, VerticalAlign vertical, float x, float y)
    {
        var label = Make("abcd", 120f, 120f, LabelOverflow.ClampContent);
        label.HorizontalAlign = horizontal;
        label.VerticalAlign = vertical;

        var run = label.Runs[0];

        Assert.Equal((x, y), (run.X, run.Y));
    }

    [Fact]
    public void ASymbolCodeDrawsAsOneLineTallPicture()
    {
        var scene = new Scene("symbols");
        // Registered with this scene's services, so the label has to be created in the same scene
        // to find the symbol.
        scene.Services.Symbols.Register(new LabelSymbol("(@test$1)", "emoji_Atlas", "badge1"));
        var label = Make("[45E8FF](@test$1)닉네임", 1200f, 120f, LabelOverflow.ClampContent, scene);

        var runs = label.Runs.ToArray();

        Assert.Equal("badge1", runs[0].Symbol?.SpriteName);
        // The picture is as wide as the line is tall, 30, so the name after it starts at x = 30.
        // The colour tag makes no run of its own.
        Assert.Equal(30f, runs[0].Width);
        Assert.Equal(("닉네임", 30f), (label.Text.Substring(runs[1].Start, runs[1].Length), runs[1].X));
        Assert.Equal("[45E8FF](@test$1)닉네임", label.Text);
        // Strip removes the colour tag but keeps the symbol code, which is content and not markup.
        Assert.Equal("(@test$1)닉네임", LabelMarkup.Strip(label.Text));
    }

    private static Label Make(string text, float width, float height, LabelOverflow overflow, Scene? scene = null)
    {
        // Without a scene the label sits on an object of its own, which is enough for tests that
        // use no symbols.
        var label = (scene?.CreateObject("label") ?? new GameObject("label")).AddComponent<Label>();
        label.FontSize = FontSizes.Small;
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
        // Runs with the same Y form one line, and GroupBy keeps the order in which lines first
        // appear. TrimEnd drops spaces left at a line's end.
        var lines = label.Runs.ToArray().GroupBy(r => r.Y).Select(g => string.Concat(g.Select(r => label.Text.Substring(r.Start, r.Length))).TrimEnd());
        return string.Join("|", lines);
    }
}
