/*
 * Lays out text in three steps that share the glyph and line lists: Parse turns characters and
 * symbols into glyphs, BreakLines groups glyphs into lines, and Place aligns the lines and merges
 * glyphs into runs. Build drives them in that order, and the overflow mode decides how wide lines
 * may be and what happens to those that do not fit. Glyph and line widths stay unscaled; Scale
 * comes in when widths are checked and positions set. Runs and CaretOffset read what the last
 * Build left, so call Build first.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Skyrise.Engine.Core;

namespace Skyrise.Engine.UI;

/// <summary>
/// Turns a label's text into positioned runs. Runs only when the text or a layout setting changed; its lists
/// keep their capacity, so a new text of a similar length allocates nothing.
/// </summary>
internal sealed class LabelLayout
{
    /// <summary>
    /// Slack for rounding in summed widths, so text in a box of exactly its own measured size does
    /// not wrap.
    /// </summary>
    private const float Fit = 0.01f;

    private readonly List<Glyph> glyphs = [];
    private readonly List<UIColor> colors = [];
    private readonly List<Line> lines = [];
    /// <summary>
    /// Reused and only ever grown; entries from RunCount on are leftovers of earlier layouts.
    /// </summary>
    private LabelRun[] runs = new LabelRun[4];
    private float lineHeight;
    private float top;
    private float emptyLineX;

    /// <summary>
    /// A view of the reused array, so the next Build overwrites what it shows.
    /// </summary>
    public ReadOnlySpan<LabelRun> Runs => runs.AsSpan(0, RunCount);

    public int RunCount { get; private set; }

    public float Scale { get; private set; } = 1f;

    /// <summary>Width of the widest line and height of all lines, scaled.</summary>
    public Vector2 PrintedSize { get; private set; }

    public int LineCount => lines.Count;

    public float ScaledLineHeight => lineHeight * Scale;

    /// <summary>
    /// Lays the text out in a box; returns the box size the overflow mode leaves. Symbols and their pictures come
    /// from <paramref name="services"/>; with none (a label in no scene) symbol codes stay text.
    /// </summary>
    public Vector2 Build(string text, Label label, Vector2 box, ITextMeasurer measurer, EngineServices? services)
    {
        // Must be set before Parse, which sizes symbols from it.
        lineHeight = measurer.LineHeight(label.FontSize);
        Parse(text, label.Markup, label.FontSize, measurer, services);
        Scale = 1f;
        // MaxWidth can only narrow the box: a box of 300 with MaxWidth 200 wraps at 200, and with
        // MaxWidth 0 at 300.
        var wrap = label.MaxWidth > 0f ? MathF.Min(box.X, label.MaxWidth) : box.X;
        switch (label.Overflow)
        {
            case LabelOverflow.ResizeFreely:
                // With infinite width only newlines end a line.
                BreakLines(label.MaxWidth > 0f ? label.MaxWidth : float.PositiveInfinity, label.MaxLines);
                box = new Vector2(MaxLineWidth(), lines.Count * lineHeight);
                break;
            case LabelOverflow.ResizeHeight:
                BreakLines(wrap, label.MaxLines);
                box = box with { Y = lines.Count * lineHeight };
                break;
            case LabelOverflow.ClampContent:
                BreakLines(wrap, label.MaxLines);
                // Counts whole lines only: a height of 50 with lines of 20 keeps 2. A zero line
                // height keeps them all, which avoids dividing by it.
                var fitting = lineHeight > 0f ? (int)((box.Y + Fit) / lineHeight) : lines.Count;
                if (lines.Count > fitting)
                {
                    lines.RemoveRange(fitting, lines.Count - fitting);
                }

                break;
            default:
                Shrink(label.FontSize, wrap, box.Y, label.MaxLines);
                break;
        }

        // Aligns within the adjusted box, so a resized label is aligned against its new size, not
        // the one passed in.
        Place(label, box);
        return box;
    }

    /// <summary>Where a caret before character <paramref name="index"/> of the text stands (run coordinates).</summary>
    public Vector2 CaretOffset(int index)
    {
        var span = CollectionsMarshal.AsSpan(glyphs);
        // With no placed glyph the caret stands where an empty line would start; otherwise this
        // follows the right edge of the last glyph seen.
        var end = new Vector2(emptyLineX, top);
        foreach (ref readonly var g in span)
        {
            // Newlines, spaces dropped at a wrap and glyphs of cut lines have no place.
            if (g.Line < 0)
            {
                continue;
            }

            var y = top + (g.Line * lineHeight * Scale);
            // Glyph indices skip markup, so an index inside a tag gives the position of the next
            // placed glyph.
            if (g.Index >= index)
            {
                return new Vector2(g.X, y);
            }

            end = new Vector2(g.X + (g.Width * Scale), y);
        }

        return end;
    }

    /// <summary>
    /// Fills the glyph list in text order. The colour list works as a stack: a closing tag returns
    /// to the enclosing colour, and one with nothing open is dropped.
    /// </summary>
    private void Parse(string text, bool markup, int fontSize, ITextMeasurer measurer, EngineServices? services)
    {
        glyphs.Clear();
        colors.Clear();
        var symbols = markup && services != null && services.Symbols.Any ? services.Symbols : null;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (markup && c == '[' && LabelMarkup.TryReadTag(text, i, out var kind, out var color, out var tagLength))
            {
                if (kind == MarkupTagKind.Color)
                {
                    colors.Add(color);
                }
                else if (kind == MarkupTagKind.EndColor && colors.Count > 0)
                {
                    colors.RemoveAt(colors.Count - 1);
                }

                // The loop adds the last step: for "[FF0000]" the tag length is 8, so this adds 7.
                i += tagLength - 1;
                continue;
            }

            var glyph = new Glyph
            {
                Index = i,
                Length = 1,
                HasColor = colors.Count > 0,
                Color = colors.Count > 0 ? colors[^1] : default,
                Line = -1,
            };
            // Tried after tags, so a code that also reads as a tag is taken as the tag.
            if (symbols?.Match(text, i) is { } symbol)
            {
                glyph.Symbol = symbol;
                glyph.Length = symbol.Code.Length;
                glyph.Width = lineHeight * SymbolAspect(symbol, services!.Atlases);
                i += symbol.Code.Length - 1;
            }
            else if (c == '\n')
            {
                glyph.Newline = true;
            }
            else if (c == '\r')
            {
                // Makes no glyph, so "\r\n" breaks the line once.
                continue;
            }
            else
            {
                glyph.Space = char.IsWhiteSpace(c);
                // Each character is measured alone, which lets line widths be plain sums of glyph
                // widths.
                glyph.Width = measurer.MeasureWidth(text.AsSpan(i, 1), fontSize);
            }

            glyphs.Add(glyph);
        }
    }

    private static float SymbolAspect(LabelSymbol symbol, AtlasRegistry atlases) =>
        atlases.TryGetSprite(symbol.AtlasName, symbol.SpriteName, out var info) && info.Height > 0
            ? (float)info.Width / info.Height
            : 1f;

    // Greedy wrap: break after the last space that fits, or between characters inside a word too long for a line.
    private void BreakLines(float wrap, int maxLines)
    {
        // Starts afresh on each call, because Shrink calls this repeatedly over the same glyphs.
        lines.Clear();
        var span = CollectionsMarshal.AsSpan(glyphs);
        var start = 0;
        var lastSpace = -1;
        var x = 0f;
        var wrapped = false;
        for (var i = 0; i < span.Length; i++)
        {
            ref readonly var g = ref span[i];
            if (g.Newline)
            {
                AddLine(start, i);
                start = i + 1;
                lastSpace = -1;
                x = 0f;
                wrapped = false;
                continue;
            }

            if (g.Space)
            {
                // Spaces at a wrap belong to neither line.
                if (wrapped && i == start)
                {
                    start = i + 1;
                    continue;
                }

                // A space that would overflow ends the line and is itself left out of both lines.
                if (x + g.Width > wrap + Fit && i > start)
                {
                    AddLine(start, i);
                    start = i + 1;
                    lastSpace = -1;
                    x = 0f;
                    wrapped = true;
                    continue;
                }

                lastSpace = i;
            }
            else
            {
                wrapped = false;
                // Repeats because the part of a word carried to the new line may still be too
                // wide. The check on start lets a glyph wider than the line stand alone instead of
                // looping forever.
                while (x + g.Width > wrap + Fit && i > start)
                {
                    wrapped = true;
                    if (lastSpace >= start)
                    {
                        AddLine(start, lastSpace);
                        start = lastSpace + 1;
                        lastSpace = -1;
                        // Counts the glyphs already passed that move down. With glyphs 10 wide and
                        // a wrap of 50, "aaa bbb" overflows at the second b; the line ends before
                        // the space and x restarts at 10 for the first b.
                        x = SumWidths(span, start, i);
                    }
                    else
                    {
                        AddLine(start, i);
                        start = i;
                        x = 0f;
                    }
                }
            }

            x += g.Width;
        }

        if (span.Length > 0)
        {
            // Closes the last line even when it is empty, so "a\n" has two lines while empty text
            // has none.
            AddLine(start, span.Length);
        }

        if (maxLines > 0 && lines.Count > maxLines)
        {
            lines.RemoveRange(maxLines, lines.Count - maxLines);
        }
    }

    /// <summary>
    /// The range keeps trailing spaces, so a caret can stand after them, but the width leaves them
    /// out, so alignment follows the visible text.
    /// </summary>
    private void AddLine(int start, int end)
    {
        var span = CollectionsMarshal.AsSpan(glyphs);
        var visibleEnd = end;
        while (visibleEnd > start && span[visibleEnd - 1].Space)
        {
            visibleEnd--;
        }

        lines.Add(new Line(start, end, SumWidths(span, start, visibleEnd)));
    }

    private static float SumWidths(ReadOnlySpan<Glyph> span, int start, int end)
    {
        var sum = 0f;
        for (var i = start; i < end; i++)
        {
            sum += span[i].Width;
        }

        return sum;
    }

    private float MaxLineWidth()
    {
        var max = 0f;
        foreach (var line in lines)
        {
            max = MathF.Max(max, line.Width);
        }

        return max;
    }

    // Steps the font down one point at a time, as a smaller font would, until the wrapped text fits.
    private void Shrink(int fontSize, float width, float height, int maxLines)
    {
        // Stops at 6 points: size 20 gives 0.3, and sizes of 6 or less are never scaled down.
        var minScale = 6f / fontSize;
        while (true)
        {
            // Widening the wrap stands in for shrinking the glyphs: width 200 at scale 0.5 wraps
            // at 400. The line limit is not passed, since cutting here would hide that the text
            // has too many lines.
            BreakLines(width / Scale, 0);
            var fits = lines.Count * lineHeight * Scale <= height + Fit
                && (maxLines <= 0 || lines.Count <= maxLines)
                && MaxLineWidth() * Scale <= width + Fit;
            // At the smallest scale the text is accepted even if it is still too big.
            if (fits || Scale <= minScale)
            {
                break;
            }

            // One point less each time: size 20 goes 1, 0.95, 0.9.
            Scale = MathF.Max(minScale, ((fontSize * Scale) - 1f) / fontSize);
        }

        if (maxLines > 0 && lines.Count > maxLines)
        {
            lines.RemoveRange(maxLines, lines.Count - maxLines);
        }
    }

    private void Place(Label label, Vector2 box)
    {
        var scaledLine = lineHeight * Scale;
        var block = lines.Count * scaledLine;
        // A block taller than the box starts above it when centred or bottom-aligned: box 40 and
        // block 60 give -10 for Middle.
        top = label.VerticalAlign switch
        {
            VerticalAlign.Middle => (box.Y - block) * 0.5f,
            VerticalAlign.Bottom => box.Y - block,
            _ => 0f,
        };
        emptyLineX = AlignX(label.HorizontalAlign, box.X, 0f);
        RunCount = 0;
        var span = CollectionsMarshal.AsSpan(glyphs);
        foreach (ref var g in span)
        {
            g.Line = -1;
        }

        var widest = 0f;
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            widest = MathF.Max(widest, line.Width * Scale);
            var x = AlignX(label.HorizontalAlign, box.X, line.Width * Scale);
            var y = top + (li * scaledLine);
            for (var gi = line.Start; gi < line.End; gi++)
            {
                ref var g = ref span[gi];
                if (g.Newline)
                {
                    continue;
                }

                g.X = x;
                g.Line = li;
                AppendToRuns(in g, x, y);
                x += g.Width * Scale;
            }
        }

        PrintedSize = new Vector2(widest, block);
    }

    private static float AlignX(HorizontalAlign align, float boxWidth, float lineWidth) => align switch
    {
        HorizontalAlign.Center => (boxWidth - lineWidth) * 0.5f,
        HorizontalAlign.Right => boxWidth - lineWidth,
        _ => 0f,
    };

    /// <summary>
    /// Extends the last run only on the same line, in the same colour and with no gap in text
    /// indices, since a run is one unbroken slice of the text. In "ab[FF0000]c" the c starts a new
    /// run at index 10. A symbol always gets its own run.
    /// </summary>
    private void AppendToRuns(in Glyph g, float x, float y)
    {
        var width = g.Width * Scale;
        if (RunCount > 0 && g.Symbol == null)
        {
            ref var last = ref runs[RunCount - 1];
            if (last.Symbol == null && last.Y == y && last.Start + last.Length == g.Index
                && last.HasColor == g.HasColor && last.Color == g.Color)
            {
                last = last with { Length = last.Length + g.Length, Width = last.Width + width };
                return;
            }
        }

        if (RunCount == runs.Length)
        {
            Array.Resize(ref runs, runs.Length * 2);
        }

        runs[RunCount++] = new LabelRun(g.Index, g.Length, x, y, width, g.Color, g.HasColor, g.Symbol);
    }

    /// <summary>
    /// Index and Length refer to the source text. Width is unscaled, while X is scaled and valid
    /// only once Place has set Line to 0 or more.
    /// </summary>
    private struct Glyph
    {
        public int Index;
        public int Length;
        public float Width;
        public float X;
        public int Line;
        public UIColor Color;
        public bool HasColor;
        public bool Space;
        public bool Newline;
        public LabelSymbol? Symbol;
    }

    /// <summary>
    /// Start and End are positions in the glyph list, not in the text, with End exclusive.
    /// </summary>
    private readonly record struct Line(int Start, int End, float Width);
}
