using System.Diagnostics;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>
/// The game as run.sh publishes it, one natively compiled program, published once per test run into a folder beside
/// the tests, with build and intermediate folders of its own so that the tests' build is left alone (and the next
/// run's publish is quicker). Trimming and native compilation can take away what only reflection reaches, which
/// the tests' ordinary build never shows.
/// </summary>
internal static class PublishedGame
{
    private static readonly Lazy<string> Published = new(Publish, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The published executable; publishing it the first time takes a minute or two.</summary>
    public static string Executable => Published.Value;

    private static string Publish()
    {
        var repo = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(repo.FullName, "Skyrise.sln")))
        {
            repo = repo.Parent ?? throw new InvalidOperationException("No Skyrise.sln above " + AppContext.BaseDirectory);
        }

        var folder = Path.Combine(AppContext.BaseDirectory, "published");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in (string[])["publish", Path.Combine(repo.FullName, "src", "Skyrise.Desktop"), "-c", "Release",
            "-r", "linux-x64", "-p:PublishAot=true", "--artifacts-path", Path.Combine(folder, "build"),
            "-o", Path.Combine(folder, "game"), "--nologo", "-v", "quiet"])
        {
            start.ArgumentList.Add(argument);
        }

        using var publish = Process.Start(start)!;
        var output = publish.StandardOutput.ReadToEndAsync();
        var errors = publish.StandardError.ReadToEnd();
        if (!publish.WaitForExit(TimeSpan.FromMinutes(10)))
        {
            publish.Kill(entireProcessTree: true);
            throw new InvalidOperationException("Publishing the game took over 10 minutes.");
        }

        if (publish.ExitCode != 0)
        {
            throw new InvalidOperationException("Publishing the game failed:\n" + output.Result + errors);
        }

        return Path.Combine(folder, "game", "Skyrise");
    }
}
