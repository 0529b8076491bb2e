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
        var fontPath = FontLocator.ForThisMachine().Locate(settings.FontPath);
        if (fontPath == null)
        {
            Log.Error(FontLocator.MissingFontMessage);
            return 3;
        }

        Log.Info("font " + fontPath);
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
        using var game = new SkyriseGame(new DesktopLaunch(settings, dataFolder, fontPath, openGallery, clock) { Game = bootstrap });
        game.Run();
        return game.ExitCode;
    }
}
