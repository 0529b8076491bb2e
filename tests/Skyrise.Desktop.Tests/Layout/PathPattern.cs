namespace Skyrise.Desktop.Tests.Layout;

/// <summary>Object paths matched step by step; a step "*" stands for any one step, "SkillBt*" for any that starts so.</summary>
internal static class PathPattern
{
    /// <summary>The part of <paramref name="path"/> the pattern matches when the path is at or under it.</summary>
    public static string? MatchedPrefix(string pattern, string path)
    {
        var wanted = pattern.Split('/');
        var steps = path.Split('/');
        if (steps.Length < wanted.Length)
        {
            return null;
        }

        for (var i = 0; i < wanted.Length; i++)
        {
            if (!StepMatches(wanted[i], steps[i]))
            {
                return null;
            }
        }

        return string.Join('/', steps, 0, wanted.Length);
    }

    private static bool StepMatches(string wanted, string step) =>
        wanted.EndsWith('*') ? step.StartsWith(wanted[..^1], StringComparison.Ordinal) : wanted == step;

    public static bool Matches(string pattern, string path) =>
        MatchedPrefix(pattern, path) is { } prefix && prefix.Length == path.Length;
}
