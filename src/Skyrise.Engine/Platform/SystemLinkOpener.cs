using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Skyrise.Engine.Core;

namespace Skyrise.Engine.Platform;

/// <summary>
/// Opens links with the platform's own opener: xdg-open on Linux, open on macOS, the shell association on
/// Windows. The address goes to the opener as a single argument and never through a shell command line.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    private readonly Action<ProcessStartInfo> startProcess;
    private readonly OSPlatform platform;
    private readonly Log log;

    public SystemLinkOpener(Log log)
        : this(StartAndForget, CurrentPlatform(), log)
    {
    }

    /// <summary>For tests: the process starter and the platform are given instead of taken from the machine.</summary>
    internal SystemLinkOpener(Action<ProcessStartInfo> startProcess, OSPlatform platform, Log log)
    {
        this.startProcess = startProcess;
        this.platform = platform;
        this.log = log;
    }

    public bool OpenLink(string url)
    {
        var address = HttpAddress.Normalize(url);
        if (address is null)
        {
            log.Warning("Link refused: only http and https addresses are opened (\"" + Shorten(url) + "\").");
            return false;
        }

        try
        {
            startProcess(StartInfo(address));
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

    private static void StartAndForget(ProcessStartInfo info) => Process.Start(info)?.Dispose();

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;

    private static string Shorten(string? text) =>
        text is null ? "" : text.Length > 80 ? text[..80] + "..." : text;
}
