using Skyrise.Desktop.Text;
using Skyrise.Engine.Core;
using Skyrise.Engine.Platform;
using Skyrise.Engine.Settings;
using Skyrise.Engine.Timing;
using Skyrise.Game.Core.Settings;

namespace Skyrise.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Started first, so the time to the first frame includes loading settings, fonts and art.
        var clock = new SystemClock();
        Log.WriteToConsole = true;
        var (openGallery, settingsArguments) = DesktopArguments.Split(args);
        var configuration = SettingsLoader.Load(settingsArguments);
        var settings = GameSettings.Load(configuration);
        string dataFolder;
        try
        {
            dataFolder = DataFolder.Resolve(configuration);
        }
        catch (IOException e)
        {
            Log.Error(e.Message);
            return 2;
        }

        using var fileLog = new FileLogWriter(dataFolder);
        fileLog.Attach();

        // The game server starts now, so it is up by the time the window has its fonts and art.
        MainGameBootstrap? bootstrap;
        try
        {
            bootstrap = openGallery ? null : MainGameBootstrap.Begin(settings, dataFolder);
        }
        catch (IOException e)
        {
            Log.Error(e.Message);
            return 2;
        }

        using var main = bootstrap;
        using var fonts = OpenFont(settings.FontPath);
        if (fonts == null)
        {
            Log.Error(FontLocator.MissingFontMessage);
            return 3;
        }

        Log.Info("font " + fonts.Path);
        using var game = new SkyriseGame(new DesktopLaunch(settings, dataFolder, fonts, openGallery, clock) { Game = bootstrap });
        game.Run();
        return game.ExitCode;
    }

    /// <summary>The configured font when it loads and has Hangul, else the one this machine offers.</summary>
    private static FontLibrary? OpenFont(string configured)
    {
        var locator = FontLocator.ForThisMachine();
        var path = locator.Locate(configured);
        var fonts = path == null ? null : FontLibrary.Load(path);
        if (fonts == null && path != null && path == configured)
        {
            Log.Warning("Looking for an installed Korean font instead of '" + configured + "'.");
            path = locator.Locate(null);
            fonts = path == null ? null : FontLibrary.Load(path);
        }

        return fonts;
    }
}
