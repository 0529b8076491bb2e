/*
 * Runs Skyrise.Server.dll under dotnet and learns its address from its output. StartAsync builds
 * the command line and environment, the constructor starts the process and hooks both output
 * streams, and the line that matches Listening completes the task StartAsync waits for. Output
 * arrives on other threads while tests read it, so _lines is touched only under its lock. The
 * caller owns the returned instance and has to dispose it to end the process.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Skyrise.Server.Tests;

// The built standalone server next to the tests, run as a process of its own on a port the system picks, with
// every line it writes kept.
internal sealed partial class ServerProcess : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = [];
    /// <summary>
    /// Asynchronous continuations keep the waiting test from running inside the output callback,
    /// where it would hold up the reading of further lines.
    /// </summary>
    private readonly TaskCompletionSource<string> _listening = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private ServerProcess(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        _process = Process.Start(start)!;
        _process.ErrorDataReceived += (_, line) => Keep(line.Data);
        _process.OutputDataReceived += (_, line) =>
        {
            Keep(line.Data);
            if (line.Data is not null && Listening().Match(line.Data) is { Success: true } match)
                _listening.TrySetResult(match.Groups[1].Value.TrimEnd('/') + "/skyrise");
        };
        // Reading begins only after the handlers are attached, so no early line is lost.
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
    }

    public bool HasExited => _process.HasExited;

    public string[] Lines
    {
        get
        {
            // Hands out a copy, so callers can go through it while new lines are being added.
            lock (_lines)
                return [.. _lines];
        }
    }

    // fileLimit, when given, is the open-file limit the server runs under; environment is added to the test's own.
    public static async Task<(ServerProcess Server, string BaseAddress)> StartAsync(
        string folder, IEnumerable<string> settings, int? fileLimit = null,
        IEnumerable<(string Name, string Value)>? environment = null)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Skyrise.Server.dll");
        // prlimit sets the limit and then runs the command after it, so a limit of 256 gives
        // "prlimit --nofile=256:256 dotnet" followed by the dll and its arguments.
        var start = new ProcessStartInfo(fileLimit is null ? "dotnet" : "prlimit") { WorkingDirectory = folder };
        if (fileLimit is { } limit)
        {
            start.ArgumentList.Add($"--nofile={limit}:{limit}");
            start.ArgumentList.Add("dotnet");
        }

        foreach (var arg in (IEnumerable<string>)
                 [dll, "--urls", "http://127.0.0.1:0", "--" + Protocol.SoRequestKey.SettingName + "=" + ServerHarness.RequestKey, .. settings])
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment ?? [])
            start.Environment[name] = value;
        var server = new ServerProcess(start);
        try
        {
            // A server that exits early or never reports its address ends in a timeout after 30
            // seconds; the catch then disposes it, as the caller never receives an instance to
            // dispose.
            return (server, await server._listening.Task.WaitAsync(TimeSpan.FromSeconds(30)));
        }
        catch
        {
            server.Dispose();
            throw;
        }
    }

    public string Tail() => string.Join('\n', Lines.TakeLast(20));

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill();
        _process.WaitForExit(5000);
        _process.Dispose();
    }

    private void Keep(string? line)
    {
        if (line is null)
            return;
        lock (_lines)
            _lines.Add(line);
    }

    [GeneratedRegex(@"Now listening on: (http://127\.0\.0\.1:\d+)")]
    private static partial Regex Listening();
}
