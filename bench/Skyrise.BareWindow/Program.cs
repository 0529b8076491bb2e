/*
 * Times a bare window's start: one stopwatch goes to BareWindow, whose second frame ends Run.
 */
using System.Diagnostics;
using System.Globalization;

namespace Skyrise.BareWindow;

public static class Program
{
    /// <summary>Arguments: the window's width and height (540 960 when left out).</summary>
    public static void Main(string[] args)
    {
        // Started first, so the logged time includes argument parsing and window construction.
        var clock = Stopwatch.StartNew();
        var width = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 540;
        var height = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 960;
        using var window = new BareWindow(width, height, clock);
        window.Run();
    }
}
