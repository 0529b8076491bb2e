namespace Skyrise.Desktop.Tests.Layout;

/// <summary>
/// What the overlap checker is told about a screen: its designed groups, the pictures that count, the covers, and
/// what moves over everything and is left out; the dimmers the screen beneath shows through, and what of it still counts there;
/// the overlays drawn over the whole screen by design, whose texts need only be whole; and the pictures laid over a
/// text by design.
/// </summary>
internal sealed record LayoutRules(
    IReadOnlyList<LayoutGroup> Groups,
    IReadOnlyList<string> Pictures,
    IReadOnlyList<string> Covers,
    IReadOnlyList<string> Moving,
    IReadOnlyList<string> SeeThrough,
    IReadOnlyList<string> Signs,
    IReadOnlyList<string> Overlays,
    IReadOnlyList<string> Veils);
