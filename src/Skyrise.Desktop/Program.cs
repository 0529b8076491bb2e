using Skyrise.Desktop.Rendering;
using Skyrise.Desktop.Text;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Settings;
using Skyrise.Engine.Timing;
using Skyrise.Game.Art;
using Skyrise.Game.Core.Settings;

namespace Skyrise.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (DesktopArguments.Check.Answer(args, Console.Out, Console.Error) is { } exit)
        {
            return exit;
        }

        // Started first, so the time to the first frame includes loading settings, fonts and art.
        var clock = new SystemClock();

        // The one log of this program: the engine, the game server's client, the settings and the art write to it.
        var log = new Log { WriteToConsole = true };
        var (openGallery, traceStartup, settingsArguments) = DesktopArguments.Split(args);
        var trace = new StartupTrace(clock, traceStartup, log);
        var configuration = SettingsLoader.Load(settingsArguments, log);
        var settings = GameSettings.Load(configuration, log);
        trace.Mark("settings");

        // The other threads' work waits until the window is made (see WindowMaking), then runs while it opens; only
        // the font's lookup, which allocates little and is what the window waits for next, runs beside its making.
        var windowMade = new TaskCompletionSource();

        // Only the pictures' recipes, each painted when first drawn.
        var art = AfterWindow(windowMade.Task, () => SpriteLibrary.CreateDefault(log));
        string dataFolder;
        try
        {
            dataFolder = DataFolder.Resolve(configuration);
        }
        catch (IOException e)
        {
            log.Error(e.Message);
            return 2;
        }

        using var fileLog = new FileLogWriter(log, dataFolder);
        fileLog.Attach();

        // Finding the font asks fontconfig in a separate process; the font file is mapped, not read.
        var fontLoading = Task.Run(() => OpenFont(settings.FontPath, log));

        MainGameBootstrap? bootstrap;
        try
        {
#pragma warning disable CA2000 // disposed by the using declaration below
            bootstrap = openGallery ? null : MainGameBootstrap.Begin(settings, dataFolder, windowMade.Task, trace, log);
#pragma warning restore CA2000
        }
        catch (IOException e)
        {
            log.Error(e.Message);
            return 2;
        }

        using var main = bootstrap;
        using var game = WindowMaking.Make(() => new SkyriseGame(new DesktopLaunch(settings, fontLoading, art, clock, trace, log) { Game = bootstrap }), trace, log);
        trace.Mark("window");
        windowMade.SetResult();
        using var fonts = fontLoading.GetAwaiter().GetResult();
        if (fonts == null)
        {
            log.Error(FontLocator.MissingFontMessage);
            return 3;
        }

        log.Info("font " + fonts.Path);
        trace.Mark("fonts");
        game.Run();
        return game.ExitCode;
    }

    private static Task<T> AfterWindow<T>(Task windowMade, Func<T> work) => windowMade.ContinueWith(_ => work(), TaskScheduler.Default);

    /// <summary>The configured font when it loads and has Hangul, else the one this machine offers.</summary>
    private static FontLibrary? OpenFont(string configured, Log log)
    {
        var locator = FontLocator.ForThisMachine(log);
        var path = locator.Locate(configured);
        var fonts = path == null ? null : FontLibrary.Load(path, log);
        if (fonts == null && path != null && path == configured)
        {
            log.Warning("Looking for an installed Korean font instead of '" + configured + "'.");
            path = locator.Locate(null);
            fonts = path == null ? null : FontLibrary.Load(path, log);
        }

        return fonts;
    }
}
