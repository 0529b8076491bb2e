namespace Skyrise.Desktop.Tests.Layout;

/// <summary>Controls and texts that may cover each other: everything at or under one of <see cref="Patterns"/>.</summary>
internal sealed record LayoutGroup(string Name, params string[] Patterns)
{
    /// <summary>The group's key for the object at <paramref name="path"/>, or null when it is not in the group.</summary>
    public string? KeyOf(string path)
    {
        foreach (var pattern in Patterns)
        {
            if (PathPattern.MatchedPrefix(pattern, path) is { } prefix)
            {
                return pattern.Contains('*', StringComparison.Ordinal) ? Name + ":" + prefix : Name;
            }
        }

        return null;
    }
}
