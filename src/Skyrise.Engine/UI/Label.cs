using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Skyrise.Engine.Core;

namespace Skyrise.Engine.UI;

/// <summary>
/// Text in one of the <see cref="FontSizes"/>, with inline colour tags (see <see cref="LabelMarkup"/>), "\n"
/// line breaks, wrapping at the width, alignment and an overflow rule. The markup is parsed and the text laid
/// out once per change, lazily; the head draws <see cref="Runs"/>. A tag colour replaces the label's colour;
/// the label's alpha still applies.
/// </summary>
public sealed class Label : Widget
{
    private readonly LabelLayout layout = new();
    private string text = "";

    // Texts written from a span, one per length shown so far; WriteText overwrites them in place.
    private string?[] owned = [];
    private int fontSize = FontSizes.Body;
    private HorizontalAlign horizontalAlign = HorizontalAlign.Center;
    private VerticalAlign verticalAlign = VerticalAlign.Middle;
    private LabelOverflow overflow = LabelOverflow.ShrinkContent;
    private float maxWidth;
    private int maxLines;
    private bool markup = true;
    private bool dirty = true;
    private EngineServices? laidOutIn;
    private int laidOutVersion;

    public string Text
    {
        get => text;
        set => Change(ref text, value ?? "");
    }

    /// <summary>
    /// Shows <paramref name="value"/> without making a new string once the label has shown a text of that
    /// length: the characters go into a string the label owns, one per length. Sharp edge: <see cref="Text"/>
    /// then returns that owned string, and the next WriteText of the same length overwrites it, so a caller
    /// that keeps the text (a dictionary key, a field, another label's Text) must copy it first. The same
    /// characters again change nothing and lay nothing out.
    /// </summary>
    public void WriteText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(text))
        {
            return;
        }

        if (value.Length == 0)
        {
            text = "";
            dirty = true;
            return;
        }

        if (value.Length >= owned.Length)
        {
            Array.Resize(ref owned, value.Length + 1);
        }

        var buffer = owned[value.Length] ??= new string('\0', value.Length);
        value.CopyTo(MemoryMarshal.CreateSpan(ref Unsafe.AsRef(in buffer.GetPinnableReference()), buffer.Length));
        text = buffer;
        dirty = true;
    }

    /// <summary>Snapped to the nearest of <see cref="FontSizes.All"/>.</summary>
    public int FontSize
    {
        get => fontSize;
        set => Change(ref fontSize, FontSizes.Nearest(value));
    }

    public HorizontalAlign HorizontalAlign
    {
        get => horizontalAlign;
        set => Change(ref horizontalAlign, value);
    }

    public VerticalAlign VerticalAlign
    {
        get => verticalAlign;
        set => Change(ref verticalAlign, value);
    }

    public LabelOverflow Overflow
    {
        get => overflow;
        set => Change(ref overflow, value);
    }

    /// <summary>Wrap width when greater than 0 (for <see cref="LabelOverflow.ResizeFreely"/> the only one).</summary>
    public float MaxWidth
    {
        get => maxWidth;
        set => Change(ref maxWidth, MathF.Max(0f, value));
    }

    /// <summary>Most lines shown when greater than 0; 1 makes a shrinking label shrink instead of wrapping.</summary>
    public int MaxLines
    {
        get => maxLines;
        set => Change(ref maxLines, Math.Max(0, value));
    }

    /// <summary>Off shows brackets as typed (text inputs); on parses colour tags and symbols.</summary>
    public bool Markup
    {
        get => markup;
        set => Change(ref markup, value);
    }

    public LabelEffect Effect { get; set; }

    public UIColor EffectColor { get; set; } = UIColor.Black;

    /// <summary>Outline thickness or shadow offset, in layout units.</summary>
    public float EffectDistance { get; set; } = 2f;

    /// <summary>The laid-out text; the head draws each run's characters or symbol.</summary>
    public ReadOnlySpan<LabelRun> Runs
    {
        get
        {
            EnsureLayout();
            return layout.Runs;
        }
    }

    /// <summary>1, or less when <see cref="LabelOverflow.ShrinkContent"/> had to shrink the text.</summary>
    public float PrintScale
    {
        get
        {
            EnsureLayout();
            return layout.Scale;
        }
    }

    /// <summary>Size of the drawn text (widest line, all lines), after shrinking.</summary>
    public Vector2 PrintedSize
    {
        get
        {
            EnsureLayout();
            return layout.PrintedSize;
        }
    }

    public int LineCount
    {
        get
        {
            EnsureLayout();
            return layout.LineCount;
        }
    }

    /// <summary>Line pitch after shrinking, in the label's units.</summary>
    public float LineHeight
    {
        get
        {
            EnsureLayout();
            return layout.ScaledLineHeight;
        }
    }

    /// <summary>The text input whose caret this label shows, if any.</summary>
    internal TextInput? CaretOwner { get; set; }

    /// <summary>The caret's top-left before character <paramref name="index"/>, in run coordinates.</summary>
    public Vector2 CaretOffset(int index)
    {
        EnsureLayout();
        return layout.CaretOffset(index);
    }

    protected override void EnsureGeometry() => EnsureLayout();

    protected override void OnSizeChanged() => dirty = true;

    private void EnsureLayout()
    {
        // A label measures with its engine's measurer and lays out again when that is set or the label moves to
        // another engine's scene; outside a scene it measures with the font-free one.
        var services = EngineServices;
        var version = services?.MeasurerVersion ?? 0;
        if (!dirty && laidOutIn == services && laidOutVersion == version)
        {
            return;
        }

        dirty = false;
        laidOutIn = services;
        laidOutVersion = version;
        var measurer = services?.Measurer ?? FixedWidthTextMeasurer.Shared;
        var box = layout.Build(text, this, StoredSize, measurer, services);
        SetMeasuredSize(box.X, box.Y);
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        dirty = true;
    }
}
