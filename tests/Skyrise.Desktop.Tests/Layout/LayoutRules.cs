namespace Skyrise.Desktop.Tests.Layout;

/// <summary>
/// What the overlap checker is told about a screen: its designed groups, the pictures that count, the covers, and
/// what moves over everything and is left out.
/// </summary>
internal sealed record LayoutRules(IReadOnlyList<LayoutGroup> Groups, IReadOnlyList<string> Pictures, IReadOnlyList<string> Covers, IReadOnlyList<string> Moving);
