using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Skyrise.Engine.Core;

namespace Skyrise.Engine.Platform;

/// <summary>
/// Opens links with the platform's own opener: xdg-open on Linux, open on macOS, the shell association on
/// Windows. The address goes to the opener as a single argument and never through a shell command line. An opener
/// that starts and then exits with a failure (xdg-open finding no browser) is reported on the engine thread.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    private readonly Func<ProcessStartInfo, Task<int>> startProcess;
    private readonly OSPlatform platform;
    private readonly MainThreadQueue mainThread;
    private readonly Log log;

    public SystemLinkOpener(MainThreadQueue mainThread, Log log)
        : this(StartAndWatch, CurrentPlatform(), mainThread, log)
    {
    }

    /// <summary>
    /// For tests: the platform and the process starter, whose task ends with the opener's exit code, are given
    /// instead of taken from the machine.
    /// </summary>
    internal SystemLinkOpener(Func<ProcessStartInfo, Task<int>> startProcess, OSPlatform platform, MainThreadQueue mainThread, Log log)
    {
        this.startProcess = startProcess;
        this.platform = platform;
        this.mainThread = mainThread;
        this.log = log;
    }

    public bool OpenLink(string url, Action? failedLater = null)
    {
        var address = HttpAddress.Normalize(url);
        if (address is null)
        {
            log.Warning("Link refused: only http and https addresses are opened (\"" + Shorten(url) + "\").");
            return false;
        }

        try
        {
            var exit = startProcess(StartInfo(address));
            mainThread.ContinueOnEngine(exit, done => Exited(done, address, failedLater));
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning("Could not open " + address + ": " + e.Message);
            return false;
        }
    }

    internal ProcessStartInfo StartInfo(string address)
    {
        if (platform == OSPlatform.Windows)
        {
            // ShellExecute hands the address to its registered browser; cmd.exe is not involved.
            return new ProcessStartInfo(address) { UseShellExecute = true };
        }

        var info = new ProcessStartInfo(platform == OSPlatform.OSX ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }

    private void Exited(Task<int> exit, string address, Action? failedLater)
    {
        var failure = exit.IsCompletedSuccessfully
            ? exit.Result == 0 ? null : "the opener exited with " + exit.Result.ToString(CultureInfo.InvariantCulture)
            : exit.Exception?.GetBaseException().Message ?? "the opener was stopped";
        if (failure is null)
        {
            return;
        }

        log.Warning("Could not open " + address + ": " + failure);
        failedLater?.Invoke();
    }

    private static Task<int> StartAndWatch(ProcessStartInfo info)
    {
        var process = Process.Start(info);
        if (process is null || info.UseShellExecute)
        {
            // The shell hands the address to a browser that may run for hours; its failures are thrown at once.
            process?.Dispose();
            return Task.FromResult(0);
        }

        return ExitCode(process);
    }

    private static async Task<int> ExitCode(Process process)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            return process.ExitCode;
        }
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;

    private static string Shorten(string? text) =>
        text is null ? "" : text.Length > 80 ? text[..80] + "..." : text;
}
