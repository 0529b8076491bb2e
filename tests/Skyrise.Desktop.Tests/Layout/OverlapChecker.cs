using System.Globalization;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;

namespace Skyrise.Desktop.Tests.Layout;

/// <summary>
/// Finds what covers what on a scene's screen: among the entries a state dump lists (every visible label, button,
/// input and figure) and the pictures the rules name, each pair whose rectangles, cut to the screen and to their
/// panels' windows, share more than <see cref="Slack"/> layout units each way, when they are of different groups
/// or are two texts, unless one is inside the other; each text whose letters run off the screen or sideways out
/// of its panels' window; and each text a picture drawn after it lies on (a shade over a caption). An overlay's
/// texts count only for their letters. A figure counts only where the rules name it; what they say
/// moves over everything is left out. Beneath a button that covers the whole screen
/// (a popup's dim layer, the tutorial's cover) nothing can be pressed, so only what is drawn above the topmost one
/// counts, and of what lies beneath a dimmer the rules see through, the window it talks about or, over the bare
/// main screen, its controls and texts and the tower's signs the rules name; what lies wholly under one of the
/// rules' covers is out of sight.
/// </summary>
internal static class OverlapChecker
{
    /// <summary>Layout units two rectangles may share each way: a border's width, 3 pixels at 540x960.</summary>
    public const float Slack = 4f;

    private static readonly UIRect Screen = new(-360, -640, 720, 1280);

    public static List<string> Find(Scene scene) => Find(scene, LayoutGroups.Game);

    public static List<string> Find(Scene scene, LayoutRules rules)
    {
        var drawn = new UIRenderList();
        drawn.Collect(scene);
        var items = drawn.Items;
        var order = new Dictionary<Widget, int>();
        for (var i = 0; i < items.Length; i++)
        {
            order.TryAdd(items[i].Widget, i);
        }

        var font = scene.Services.Measurer as WindowFonts;
        var shown = OnScreen(scene, rules, order, font);
        var found = new List<string>();
        for (var i = 0; i < shown.Count; i++)
        {
            for (var j = i + 1; j < shown.Count; j++)
            {
                var a = shown[i];
                var b = shown[j];
                var texts = a.Kind == ScreenEntry.Label && b.Kind == ScreenEntry.Label;
                if (Named(rules.Overlays, a.Object.Path) || Named(rules.Overlays, b.Object.Path)
                    || (!texts && GroupOf(a.Object, rules.Groups) == GroupOf(b.Object, rules.Groups))
                    || Holds(a.Object, b.Object) || Holds(b.Object, a.Object))
                {
                    continue;
                }

                var shared = a.Rect.Intersect(b.Rect);
                if (shared.Width > Slack && shared.Height > Slack)
                {
                    found.Add(string.Create(CultureInfo.InvariantCulture,
                        $"{Describe(a)} and {Describe(b)} share {shared.Width:0}x{shared.Height:0}"));
                }
            }
        }

        // What the pairs above weigh against a text already: the shown controls of other groups.
        bool paired(GameObject text, GameObject picture) =>
            shown.Any(s => s.Object == picture) && GroupOf(text, rules.Groups) != GroupOf(picture, rules.Groups);

        foreach (var s in shown.Where(s => s.Kind == ScreenEntry.Label))
        {
            var label = s.Object.GetComponent<Label>()!;
            if (Cut(label, font) is { } cut)
            {
                found.Add(string.Create(CultureInfo.InvariantCulture, $"{Describe(s)} is cut: {cut}"));
            }

            if (Printed(label, font) is { } letters && Veil(s, letters.Intersect(s.Rect), items, rules, paired) is { } veil)
            {
                found.Add(string.Create(CultureInfo.InvariantCulture, $"{Describe(s)} lies under the picture {veil}"));
            }
        }

        return found;
    }

    /// <summary>
    /// A picture drawn after the letters, over them by more than <see cref="Slack"/> each way: a shade or an icon
    /// laid on a caption hides it though no two controls meet. Dimmers over the whole screen, the rules' designed
    /// veils, what moves and what a designed group lays on its own texts are let pass.
    /// </summary>
    private static string? Veil(Shown text, UIRect letters, ReadOnlySpan<UIDrawItem> items, LayoutRules rules, Func<GameObject, GameObject, bool> paired)
    {
        var designed = DesignedGroupOf(text.Object.Path, rules.Groups);
        for (var i = text.Order + 1; i < items.Length && text.Order >= 0; i++)
        {
            if (items[i].Widget is not Sprite { IsVisible: true } picture
                || (picture.WorldRect.Width >= Screen.Width - 1 && picture.WorldRect.Height >= Screen.Height - 1)
                || (designed != null && designed == DesignedGroupOf(picture.GameObject.Path, rules.Groups))
                || paired(text.Object, picture.GameObject))
            {
                continue;
            }

            var path = picture.GameObject.Path;
            var rect = picture.WorldRect;
            if (picture.TryGetClipRect(out var clip))
            {
                rect = rect.Intersect(clip);
            }

            var shared = rect.Intersect(letters);
            if (shared.Width > Slack && shared.Height > Slack && !Named(rules.Veils, path) && !Named(rules.Moving, path))
            {
                return string.Create(CultureInfo.InvariantCulture, $"{path} [{rect.X:0},{rect.Y:0} {rect.Width:0}x{rect.Height:0}]");
            }
        }

        return null;
    }

    /// <summary>
    /// How a label's printed text runs past the screen's edges or sideways past its panels' window, if it does by
    /// more than <see cref="Slack"/>: the box may reach out, the letters may not.
    /// </summary>
    private static string? Cut(Label label, WindowFonts? font)
    {
        if (Printed(label, font) is not { } text)
        {
            return null;
        }

        var window = Screen;
        if (label.TryGetClipRect(out var clip))
        {
            window = new UIRect(MathF.Max(Screen.X, clip.X), Screen.Y, MathF.Min(Screen.XMax, clip.XMax) - MathF.Max(Screen.X, clip.X), Screen.Height);
        }

        var past = MathF.Max(MathF.Max(window.X - text.X, text.XMax - window.XMax), MathF.Max(window.Y - text.Y, text.YMax - window.YMax));
        return past > Slack
            ? string.Create(CultureInfo.InvariantCulture, $"its text [{text.X:0},{text.Y:0} {text.Width:0}x{text.Height:0}] runs {past:0} past [{window.X:0},{window.Y:0} {window.Width:0}x{window.Height:0}]")
            : null;
    }

    // The world rectangle the label's letters take: its runs, from the box's top-left, y down, each as wide as the
    // window's font draws it where that font is known.
    private static UIRect? Printed(Label label, WindowFonts? font)
    {
        var runs = label.Runs;
        if (runs.IsEmpty)
        {
            return null;
        }

        var box = label.WorldRect;
        var scale = label.Size.X > 0 ? box.Width / label.Size.X : 1;
        float left = float.MaxValue, right = float.MinValue, top = float.MaxValue, bottom = float.MinValue;
        foreach (var run in runs)
        {
            left = MathF.Min(left, run.X);
            var width = font == null || run.Symbol != null ? run.Width : font.DrawnWidth(label, run, scale) / scale;
            right = MathF.Max(right, run.X + width);
            top = MathF.Min(top, run.Y);
            bottom = MathF.Max(bottom, run.Y + label.LineHeight);
        }

        return UIRect.FromMinMax(box.X + (left * scale), box.YMax - (bottom * scale), box.X + (right * scale), box.YMax - (top * scale));
    }

    /// <summary>
    /// The group key of the object: a designed group, else the nearest button or text input at or above it (its
    /// caption, its typed text), else itself.
    /// </summary>
    public static string GroupOf(GameObject obj, IReadOnlyList<LayoutGroup> groups)
    {
        var path = obj.Path;
        foreach (var group in groups)
        {
            if (group.KeyOf(path) is { } key)
            {
                return key;
            }
        }

        for (var o = obj; o != null; o = o.Parent)
        {
            if (o.GetComponent<Button>() != null || o.GetComponent<TextInput>() != null)
            {
                return o.Path;
            }
        }

        return path;
    }

    private static string? DesignedGroupOf(string path, IReadOnlyList<LayoutGroup> groups) =>
        groups.Select(g => g.KeyOf(path)).FirstOrDefault(k => k != null);

    // A control inside another (a window's button on its back, a badge on its button) is laid out on it.
    private static bool Holds(GameObject outer, GameObject inner)
    {
        for (var o = inner.Parent; o != null; o = o.Parent)
        {
            if (o == outer)
            {
                return true;
            }
        }

        return false;
    }

    private static string Describe(Shown s) => string.Create(CultureInfo.InvariantCulture,
        $"{s.Object.Path} '{s.Text.Replace("\n", "\\n", StringComparison.Ordinal)}' [{s.Rect.X:0},{s.Rect.Y:0} {s.Rect.Width:0}x{s.Rect.Height:0}]");

    // What the player sees and can reach, in drawing order, with rectangles cut to what shows.
    private static List<Shown> OnScreen(Scene scene, LayoutRules rules, Dictionary<Widget, int> order, WindowFonts? font)
    {
        var shown = new List<Shown>();
        var listed = new HashSet<GameObject>();
        foreach (var entry in ScreenEntries.Collect(scene))
        {
            listed.Add(entry.Object);
            if ((entry.Kind != ScreenEntry.Figure || Named(rules.Pictures, entry.Path)) && !Named(rules.Moving, entry.Path))
            {
                Add(shown, entry.Object, entry.Kind, entry.Text, order, font);
            }
        }

        AddPictures(scene, shown, listed, order, rules.Pictures);
        shown.Sort((a, b) => a.Order.CompareTo(b.Order));
        var layer = shown.FindLastIndex(FillsTheScreen);
        var reachable = layer < 0 ? shown : shown.GetRange(layer + 1, shown.Count - layer - 1);
        if (layer >= 0 && rules.SeeThrough.Contains(shown[layer].Object.Path))
        {
            reachable.InsertRange(0, SeenThrough(shown, layer, rules));
        }

        foreach (var cover in reachable.Where(s => rules.Covers.Contains(s.Object.Path)).ToList())
        {
            reachable.RemoveAll(s => s.Order < cover.Order && cover.Rect.Intersect(s.Rect) == s.Rect);
        }

        return reachable;
    }

    // Through a dimmer the player reads the window it talks about, whole, down to that window's own dim layer;
    // over the bare main screen, its controls and texts and, of its pictures, the tower's signs the rules name.
    private static IEnumerable<Shown> SeenThrough(List<Shown> shown, int dimmer, LayoutRules rules)
    {
        var window = shown.FindLastIndex(dimmer - 1, dimmer, FillsTheScreen);
        return window < 0
            ? shown.Take(dimmer).Where(s => s.Kind != "picture" || Named(rules.Signs, s.Object.Path))
            : shown.GetRange(window + 1, dimmer - window - 1);
    }

    private static bool FillsTheScreen(Shown s) =>
        s.Kind == ScreenEntry.Button && s.Rect.Width >= Screen.Width - 1 && s.Rect.Height >= Screen.Height - 1;

    private static bool Named(IReadOnlyList<string> patterns, string path) =>
        patterns.Any(p => PathPattern.MatchedPrefix(p, path) != null);

    private static void AddPictures(Scene scene, List<Shown> shown, HashSet<GameObject> listed, Dictionary<Widget, int> order, IReadOnlyList<string> pictures)
    {
        var all = new List<Widget>();
        foreach (var root in scene.Roots)
        {
            root.GetComponentsInChildren(all);
        }

        foreach (var widget in all)
        {
            if (widget is Sprite && widget.IsVisible && !listed.Contains(widget.GameObject) && Named(pictures, widget.GameObject.Path))
            {
                Add(shown, widget.GameObject, "picture", "", order, null);
            }
        }
    }

    // A text counts where its box is and where its letters run past it.
    private static void Add(List<Shown> shown, GameObject obj, string kind, string text, Dictionary<Widget, int> order, WindowFonts? font)
    {
        if (obj.GetComponent<Widget>() is not { } widget)
        {
            return;
        }

        var rect = widget.WorldRect;
        if (widget is Label label && Printed(label, font) is { } letters)
        {
            rect = rect.Union(letters);
        }

        rect = rect.Intersect(Screen);
        if (widget.TryGetClipRect(out var clip))
        {
            rect = rect.Intersect(clip);
        }

        if (!rect.IsEmpty)
        {
            shown.Add(new Shown(obj, kind, text, rect, order.GetValueOrDefault(widget, -1)));
        }
    }

    private readonly record struct Shown(GameObject Object, string Kind, string Text, UIRect Rect, int Order);
}
