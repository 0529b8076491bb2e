using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>The game server run on its own, as a separate process on 127.0.0.1 with a port the system picks.</summary>
internal sealed partial class StandaloneServer : IDisposable
{
    private readonly Process process;

    private StandaloneServer(Process process, string baseAddress)
    {
        this.process = process;
        BaseAddress = baseAddress;
    }

    /// <summary>The address the game posts to, path base included.</summary>
    public string BaseAddress { get; }

    /// <summary>
    /// Starts the server with its database in <paramref name="folder"/> and waits until it listens, on
    /// <paramref name="port"/> when one is given (a restart keeps its address) or one the system picks;
    /// <paramref name="settings"/> are more command-line settings ("--Section:Key=value").
    /// </summary>
    public static StandaloneServer Start(string folder, int port = 0, params string[] settings)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Skyrise.Server.dll"));
        start.ArgumentList.Add("--urls");
        start.ArgumentList.Add("http://127.0.0.1:" + port.ToString(System.Globalization.CultureInfo.InvariantCulture));
        start.ArgumentList.Add("--Server:DatabasePath=" + Path.Combine(folder, "server.db"));
        foreach (var setting in settings)
            start.ArgumentList.Add(setting);
        var process = Process.Start(start)!;
        var listening = new TaskCompletionSource<string>();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null && Listening().Match(e.Data) is { Success: true } found)
            {
                listening.TrySetResult(found.Groups[1].Value);
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!listening.Task.Wait(TimeSpan.FromSeconds(30)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("The standalone server did not start listening.");
        }

        return new StandaloneServer(process, listening.Task.Result + "/skyrise");
    }

    /// <summary>The port it listens on.</summary>
    public int Port => new Uri(BaseAddress).Port;

    public void Dispose()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
    }

    [GeneratedRegex(@"Now listening on: (http://127\.0\.0\.1:\d+)")]
    private static partial Regex Listening();
}
