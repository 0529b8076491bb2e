using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Skyrise.Bench.Server;

namespace Skyrise.Bench.Game;

/// <summary>
/// The game's start against the least a MonoGame desktop program does (bench/Skyrise.BareWindow: a window of the
/// same size that draws two frames and exits), both as whole processes, each as it is published: the game
/// natively compiled as run.sh does, the bare window as MonoGame's ReadyToRun publish on the shared runtime; started
/// alternately, which goes first swapping every pair. Measured: the time from starting the process to the line
/// it logs once its first frame is presented, its peak memory (maximum resident set) and its processor time,
/// on a returning player's data folder and on a new one each start. Prints the medians of the game over the
/// bare window. Goals: time at most 1.5, peak memory at most 1.6. Needs a display: run it under xvfb-run.
/// One invocation runs every pair; the time BenchmarkDotNet reports for it means nothing. With
/// SKYRISE_STARTUP_GAME set to the folder of a game published before (natively, or as Skyrise.dll by an older
/// commit), that game is timed instead of this checkout's, to set another commit's start beside the same bare
/// window.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class StartupRatios
{
    private const int WarmupPairs = 2;
    private const int Pairs = 10;
    private const string WindowWidth = "540";
    private const string WindowHeight = "960";

    private string folder = "";
    private string[] game = [];
    private string[] bare = [];
    private string quitScript = "";

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            throw new InvalidOperationException("No display: run the benchmark under xvfb-run.");
        }

        var repo = RepositoryRoot();
        folder = Directory.CreateTempSubdirectory("skyrise-startup-").FullName;
        var published = Environment.GetEnvironmentVariable("SKYRISE_STARTUP_GAME");
        var gameFolder = string.IsNullOrEmpty(published)
            ? Publish(Path.Combine(repo, "src", "Skyrise.Desktop"), "-p:PublishAot=true")
            : Path.GetFullPath(published);
        var olderGame = Path.Combine(gameFolder, "Skyrise.dll");
        game = File.Exists(olderGame) ? ["dotnet", olderGame] : [Path.Combine(gameFolder, "Skyrise")];
        bare = ["dotnet", Path.Combine(Publish(Path.Combine(repo, "bench", "Skyrise.BareWindow"), "-p:PublishReadyToRun=true"), "Skyrise.BareWindow.dll")];
        quitScript = Path.Combine(folder, "quit.txt");
        File.WriteAllText(quitScript, "wait 0.05\nquit\n");

        // The returning player played once: the folder has its preferences, account and server database.
        var firstPlay = Path.Combine(folder, "play.txt");
        File.WriteAllText(firstPlay, "ready\nwait 1\nquit\n");
        Run(GameStart(Path.Combine(folder, "returning"), firstPlay));
    }

    [Benchmark]
    public void SideBySide()
    {
        Report("returning player", () => Path.Combine(folder, "returning"));
        Report("new player", () => Path.Combine(folder, "new-" + Guid.NewGuid().ToString("N")));
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    private void Report(string label, Func<string> dataFolder)
    {
        List<double> time = [], memory = [], cpu = [], gameTimes = [], bareTimes = [], gameMemory = [], bareMemory = [];
        for (var pair = 0; pair < WarmupPairs + Pairs; pair++)
        {
            var gameFirst = pair % 2 == 0;
            var g = gameFirst ? Run(GameStart(dataFolder(), quitScript)) : default;
            var b = Run(BareStart());
            if (!gameFirst)
            {
                g = Run(GameStart(dataFolder(), quitScript));
            }

            if (pair < WarmupPairs)
            {
                continue;
            }

            time.Add(g.FirstFrameMs / b.FirstFrameMs);
            memory.Add(g.PeakKiB / b.PeakKiB);
            cpu.Add(g.CpuSeconds / b.CpuSeconds);
            gameTimes.Add(g.FirstFrameMs);
            bareTimes.Add(b.FirstFrameMs);
            gameMemory.Add(g.PeakKiB / 1024);
            bareMemory.Add(b.PeakKiB / 1024);
        }

        Console.WriteLine($"// {label}, time to first frame, game / bare window: {ServerThroughputRatios.Summary(time)}");
        Console.WriteLine($"// {label}, peak memory, game / bare window: {ServerThroughputRatios.Summary(memory)}");
        Console.WriteLine($"// {label}, processor time, game / bare window: {ServerThroughputRatios.Summary(cpu)}");
        Console.WriteLine($"// {label}, first frame ms, game: {ServerThroughputRatios.Summary(gameTimes, "F0")}; bare: {ServerThroughputRatios.Summary(bareTimes, "F0")}");
        Console.WriteLine($"// {label}, peak MiB, game: {ServerThroughputRatios.Summary(gameMemory, "F0")}; bare: {ServerThroughputRatios.Summary(bareMemory, "F0")}");
    }

    private ProcessStartInfo GameStart(string dataFolder, string script) =>
        Measured([.. game, "--data-dir", dataFolder, "--window", WindowWidth + "x" + WindowHeight, "--script", script]);

    private ProcessStartInfo BareStart() => Measured([.. bare, WindowWidth, WindowHeight]);

    // GNU time reports the process's maximum resident set and processor time once it has ended.
    private ProcessStartInfo Measured(string[] command)
    {
        var start = new ProcessStartInfo("/usr/bin/time")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in (string[])["-f", "%M %U %S", "-o", Path.Combine(folder, "usage.txt"), .. command])
        {
            start.ArgumentList.Add(argument);
        }

        return start;
    }

    private Usage Run(ProcessStartInfo start)
    {
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var firstFrame = double.NaN;
        var output = new System.Collections.Concurrent.ConcurrentQueue<string>();
        void Read(object sender, DataReceivedEventArgs e)
        {
            output.Enqueue(e.Data ?? "");
            if (double.IsNaN(firstFrame) && e.Data?.Contains("first frame after", StringComparison.Ordinal) == true)
            {
                firstFrame = clock.Elapsed.TotalMilliseconds;
            }
        }

        // The game logs to either stream, depending on the level.
        process.OutputDataReceived += Read;
        process.ErrorDataReceived += Read;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException("A start did not end within 60 s:\n" + string.Join("\n", output));
        }

        process.WaitForExit();
        if (process.ExitCode != 0 || double.IsNaN(firstFrame))
        {
            throw new InvalidOperationException($"A start failed (exit {process.ExitCode}):\n" + string.Join("\n", output));
        }

        var usage = File.ReadAllText(Path.Combine(folder, "usage.txt")).Split(' ', StringSplitOptions.TrimEntries);
        double Field(int i) => double.Parse(usage[i], CultureInfo.InvariantCulture);
        return new Usage(firstFrame, Field(0), Field(1) + Field(2));
    }

    private static readonly TimeSpan PublishPatience = TimeSpan.FromMinutes(10);

    // Publishes the project into a folder of its own and returns the folder.
    private string Publish(string project, string mode)
    {
        var output = Path.Combine(folder, Path.GetFileName(project));
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in (string[])["publish", project, "-c", "Release", "-r", "linux-x64", mode, "-o", output, "--nologo", "-v", "quiet"])
        {
            start.ArgumentList.Add(argument);
        }

        using var publish = Process.Start(start)!;
        var log = publish.StandardOutput.ReadToEndAsync();
        var errors = publish.StandardError.ReadToEndAsync();

        // A publish that hangs fails the benchmark rather than holding it for ever.
        if (!publish.WaitForExit(PublishPatience))
        {
            publish.Kill(entireProcessTree: true);
            throw new TimeoutException($"Publishing {project} did not end within {PublishPatience.TotalMinutes} minutes.");
        }

        if (publish.ExitCode != 0)
        {
            throw new InvalidOperationException("Publishing " + project + " failed:\n" + log.Result + errors.Result);
        }

        return output;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Skyrise.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("No Skyrise.sln above " + AppContext.BaseDirectory);
    }

    private readonly record struct Usage(double FirstFrameMs, double PeakKiB, double CpuSeconds);
}
