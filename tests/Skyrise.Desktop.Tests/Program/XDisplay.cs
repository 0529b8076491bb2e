using System.Diagnostics;
using System.Globalization;

namespace Skyrise.Desktop.Tests.Program;

/// <summary>
/// An X server of the test's own (Xvfb) and a player's mouse and keyboard on it through xdotool: presses land in
/// the program's window as the X server delivers them, press and release back to back as a quick click makes them.
/// </summary>
internal sealed class XDisplay : IDisposable
{
    private readonly Process server;
    private string? window;

    public XDisplay()
    {
        for (var number = 90; ; number++)
        {
            if (File.Exists("/tmp/.X" + number.ToString(CultureInfo.InvariantCulture) + "-lock"))
            {
                continue;
            }

            Name = ":" + number.ToString(CultureInfo.InvariantCulture);
            server = Process.Start(new ProcessStartInfo("Xvfb", [Name, "-screen", "0", "1920x2160x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            var socket = "/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture);
            for (var i = 0; i < 100 && !File.Exists(socket) && !server.HasExited; i++)
            {
                Thread.Sleep(50);
            }

            if (!server.HasExited)
            {
                return;
            }
        }
    }

    /// <summary>The display's name, for the program's DISPLAY.</summary>
    public string Name { get; }

    /// <summary>A press and a release at a point of the game's layout (units, y up from the centre) in a window of that size.</summary>
    public void Click(float x, float y, string windowSize)
    {
        var (px, py) = Pixel(x, y, windowSize);
        Run("mousemove", "--window", Window(), px, py, "mousedown", "1", "mouseup", "1");
    }

    public void Type(string text) => Run("type", "--delay", "40", text);

    public void Key(string name) => Run("key", name);

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
        }

        server.WaitForExit();
        server.Dispose();
    }

    // The 720 x 1280 layout letterboxed into the window.
    private static (string X, string Y) Pixel(float x, float y, string windowSize)
    {
        var size = windowSize.Split('x');
        var (w, h) = (float.Parse(size[0], CultureInfo.InvariantCulture), float.Parse(size[1], CultureInfo.InvariantCulture));
        var scale = Math.Min(w / 720, h / 1280);
        return (((int)MathF.Round((w / 2) + (x * scale))).ToString(CultureInfo.InvariantCulture),
            ((int)MathF.Round((h / 2) - (y * scale))).ToString(CultureInfo.InvariantCulture));
    }

    private string Window() => window ??= Run("search", "--sync", "--name", "^Skyrise$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    private string Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = Name;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(30_000), "xdotool " + string.Join(' ', arguments) + " did not end");
        Assert.True(process.ExitCode == 0, "xdotool " + string.Join(' ', arguments) + ": " + process.StandardError.ReadToEnd());
        return output;
    }
}
