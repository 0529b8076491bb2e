using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Skyrise.Bench.Game;

/// <summary>
/// A cold start of the desktop game as a player starts it, through run.sh, with a fresh data folder (so its own
/// game server creates its database), until the program logs its first presented frame. Runs in a private Xvfb
/// display. Goal: well under 1.5 s.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class ColdStartBenchmarks
{
    private const string Display = ":93";
    private Process? xvfb;
    private string folder = "";
    private string runScript = "";
    private Process? game;

    [GlobalSetup]
    public void Setup()
    {
        xvfb = Process.Start(new ProcessStartInfo("Xvfb", Display + " -screen 0 1280x1024x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        });
        Thread.Sleep(500);
        folder = Directory.CreateTempSubdirectory("skyrise-coldstart-").FullName;
        runScript = FindRunScript();

        // The first start publishes the game when its sources changed; that is a build, not a start, so it
        // happens here: the game starts, quits at once, and the runs measured find it up to date.
        var quit = Path.Combine(folder, "quit.txt");
        File.WriteAllText(quit, "quit\n");
        using var first = Process.Start(Start(Path.Combine(folder, "first"), "--script", quit))!;
        first.BeginOutputReadLine();
        first.BeginErrorReadLine();
        if (!first.WaitForExit(TimeSpan.FromMinutes(10)))
        {
            first.Kill(entireProcessTree: true);
            throw new InvalidOperationException("run.sh did not build and quit within 10 minutes.");
        }
    }

    // Measured from starting run.sh to the line the game logs once its first frame is presented; stopping the
    // game is left to the clean-up, which is not measured.
    [Benchmark]
    public void ToFirstFrame()
    {
        game = Process.Start(Start(Path.Combine(folder, Guid.NewGuid().ToString("N"))))!;
        using var drawn = new ManualResetEventSlim();
        var output = new System.Collections.Concurrent.ConcurrentQueue<string>();
        void Read(object sender, DataReceivedEventArgs e)
        {
            output.Enqueue(e.Data ?? "");
            if (e.Data?.Contains("first frame after", StringComparison.Ordinal) == true)
            {
                drawn.Set();
            }
        }

        // The log goes to either stream, depending on its level.
        game.OutputDataReceived += Read;
        game.ErrorDataReceived += Read;
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        if (!drawn.Wait(TimeSpan.FromSeconds(30)))
        {
            StopGame();
            throw new InvalidOperationException("The game drew no frame within 30 s:\n" + string.Join("\n", output));
        }
    }

    [IterationCleanup]
    public void StopGame()
    {
        game?.Kill(entireProcessTree: true);
        game?.WaitForExit();
        game?.Dispose();
        game = null;
    }

    // The repository's run.sh, found above the benchmark's own folder.
    private static string FindRunScript()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var script = Path.Combine(dir.FullName, "run.sh");
            if (File.Exists(script) && File.Exists(Path.Combine(dir.FullName, "Skyrise.sln")))
            {
                return script;
            }
        }

        throw new InvalidOperationException("No run.sh above " + AppContext.BaseDirectory);
    }

    private ProcessStartInfo Start(string data, params string[] arguments)
    {
        var start = new ProcessStartInfo(runScript)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(data);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["DISPLAY"] = Display;
        return start;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        xvfb?.Kill();
        xvfb?.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
