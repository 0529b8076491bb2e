using System.Diagnostics;
using BenchmarkDotNet.Attributes;

namespace Skyrise.Bench.Game;

/// <summary>
/// A cold start of the desktop game, with a fresh data folder (so its own game server creates its database),
/// until the program logs its first drawn frame. Runs in a private Xvfb display. Goal: well under 1.5 s.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class ColdStartBenchmarks
{
    private const string Display = ":93";
    private Process? xvfb;
    private string folder = "";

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
    }

    [Benchmark]
    public void ToFirstFrame()
    {
        var data = Path.Combine(folder, Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Skyrise.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(data);
        start.Environment["DISPLAY"] = Display;
        using var game = Process.Start(start)!;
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
        var shown = drawn.Wait(TimeSpan.FromSeconds(30));
        game.Kill(entireProcessTree: true);
        game.WaitForExit();
        if (!shown)
        {
            throw new InvalidOperationException("The game drew no frame within 30 s:\n" + string.Join("\n", output));
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        xvfb?.Kill();
        xvfb?.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
