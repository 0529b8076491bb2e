using Microsoft.Xna.Framework;
using Skyrise.Desktop.Audio;
using Skyrise.Desktop.Automation;
using Skyrise.Desktop.Display;
using Skyrise.Desktop.Gallery;
using Skyrise.Desktop.Input;
using Skyrise.Desktop.Rendering;
using Skyrise.Desktop.Text;
using Skyrise.Engine.Core;
using Skyrise.Engine.UI;
using Skyrise.Game.Core;

namespace Skyrise.Desktop;

/// <summary>
/// The desktop window: each MonoGame update ticks the engine, each draw shows the active scene letterboxed.
/// The window can be resized; losing focus or being minimised pauses the game, coming back resumes it.
/// </summary>
internal sealed class SkyriseGame : Microsoft.Xna.Framework.Game, IScriptHost
{
    private readonly DesktopLaunch launch;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2213", Justification = "MonoGame's Game disposes of its graphics device manager.")]
    private readonly GraphicsDeviceManager graphics;
    private readonly InputQueue input;
    private readonly GameEngine engine;
    private readonly QuitSignals quitSignals;
    private readonly WindowScaler scaler;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2213", Justification = "The program opened the fonts and disposes of them.")]
    private FontLibrary fonts = null!;
    private FontTextMeasurer measurer = null!;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2213", Justification = "Disposed of in UnloadContent, with the rest of the graphics content.")]
    private SpriteTextures textures = null!;
    private FrameRenderer renderer = null!;
    private WindowInput windowInput = null!;
    private ScriptRunner? script;
    private Task? soundProbe;
    private bool firstTickDone;
    private bool firstFrameShown;
    private bool resizing;

    public SkyriseGame(DesktopLaunch launch)
    {
        this.launch = launch;
        var settings = launch.Settings;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = settings.WindowWidth,
            PreferredBackBufferHeight = settings.WindowHeight,
            SynchronizeWithVerticalRetrace = true,
        };
        scaler = new WindowScaler(settings.WindowWidth, settings.WindowHeight);
        engine = new GameEngine(launch.Clock, new EngineServices(launch.Log)) { TimeScale = settings.TimeScale };
        input = new InputQueue(engine.Services.BackKey);
        quitSignals = new QuitSignals(() => engine.MainThread.Post(engine.Quit));
        Window.Title = "Skyrise";
        Window.AllowUserResizing = true;
        IsMouseVisible = true;

        // A fixed step keeps game time independent of how fast frames are drawn, and scripts repeatable.
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / ScriptParser.TicksPerSecond);
    }

    /// <summary>The balances a dump reports; the game's scenes set it, the gallery keeps zeros.</summary>
    public Func<DumpBalances> Balances { get; set; } = static () => default;

    /// <summary>Whether the scene's start-up is over, for a script's "ready"; the gallery is ready at once.</summary>
    public Func<bool> Ready { get; set; } = static () => true;

    public Scene? ActiveScene => engine.Scenes.Active;

    bool IScriptHost.IsReady => Ready();

    InputQueue IScriptHost.Input => input;

    public void Shot(string path)
    {
        var box = scaler.Letterbox;
        ScreenshotWriter.Save(GraphicsDevice, box.WindowWidth, box.WindowHeight, () => renderer.Draw(engine.Scenes.Active, box), path, engine.Log);
    }

    public void Dump(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        using (var file = File.Create(full))
        {
            StateDump.Write(file, engine.Scenes.Active, Balances());
        }

        engine.Log.Info("dump " + full);
    }

    /// <summary>What the program exits with: 0, or what a script that failed asked for.</summary>
    public int ExitCode { get; private set; }

    public void Quit(int exitCode)
    {
        ExitCode = exitCode;
        engine.Quit();
    }

    protected override void Initialize()
    {
        // Nothing plays before the first frame, so the sound device opens beside the scene's build and first frame.
        soundProbe = Task.Run(() =>
        {
            AudioProbe.TryOpen(engine.Log);
            launch.Trace.Mark("sound");
        });
        base.Initialize();
        Window.ClientSizeChanged += (_, _) => OnWindowResized();
        Activated += (_, _) => SetPaused(false);
        Deactivated += (_, _) => SetPaused(true);
        windowInput = new WindowInput(Window, input);
    }

    protected override void LoadContent()
    {
        launch.Trace.Mark("graphics device");
        var box = scaler.Letterbox;
        fonts = launch.Fonts.Result ?? throw new InvalidOperationException("The window ran without fonts.");
        fonts.Scale = box.Scale;
        measurer = new FontTextMeasurer(fonts);
        engine.Services.Measurer = measurer;
        var art = launch.Art.GetAwaiter().GetResult();
        art.RegisterAtlas(engine.Services.Atlases);
        textures = new SpriteTextures(GraphicsDevice, art, scaler.Density);
        renderer = new FrameRenderer(GraphicsDevice, textures, fonts);
        if (launch.Game != null)
        {
            PaintLastFirstScreen(launch.Game.DataFolder);
        }

        renderer.WarmUp();
        engine.Scenes.SceneLoaded += scene => input.Router = new UIInput(scene);
        if (launch.Game == null)
        {
            engine.Scenes.Register(GalleryScene.Name, scene => GalleryScene.Build(scene, launch.Settings.Seed ?? 1));
            engine.Scenes.LoadScene(GalleryScene.Name);
        }
        else
        {
            var game = launch.Game;
            Balances = () => MainGameBootstrap.Balances(engine.Scenes.Active, game.Preferences);
            Ready = () => game.IsRunning(engine.Scenes.Active);
            game.LoadMainScene(engine);
        }

        if (engine.Scenes.Active is { } first)
        {
            renderer.PaintAhead(first, scaler.Letterbox);
        }

        launch.Trace.Mark("scene");

        script = LoadScript(launch.Settings.ScriptPath);
        if (script != null)
        {
            // A script must not stall because another window took the focus.
            InactiveSleepTime = TimeSpan.Zero;
        }
    }

    protected override void Update(GameTime gameTime)
    {
        var dt = gameTime.ElapsedGameTime.TotalSeconds;
        if (scaler.Update(dt))
        {
            textures.SetDensity(scaler.Density);
        }

        windowInput.Poll(scaler.Letterbox, IsActive);

        // A script starts once the first frame is on screen: a busy machine runs several updates before it draws.
        if (firstFrameShown)
        {
            script?.Step();
        }

        input.Post(engine.MainThread);
        engine.Tick(dt);
        if (!firstTickDone)
        {
            firstTickDone = true;
            launch.Trace.Mark("first tick");
        }

        if (engine.QuitRequested)
        {
            Exit();
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        renderer.Draw(engine.Scenes.Active, scaler.Letterbox);
        if (!firstFrameShown)
        {
            launch.Trace.Mark("first frame drawn (" + textures.PictureCount + " pictures painted)");
            if (launch.Game != null)
            {
                _ = FirstScreenNames.WriteAsync(launch.Game.DataFolder, textures.PictureNames, engine.Log);
            }
        }

        base.Draw(gameTime);
    }

    // Counted once the first frame is presented, not merely drawn.
    protected override void EndDraw()
    {
        base.EndDraw();
        if (!firstFrameShown)
        {
            firstFrameShown = true;
            engine.Log.Info($"first frame after {WholeNumber.Text(launch.Clock.ElapsedSeconds * 1000)} ms");
        }
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        engine.Quit();
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        textures?.Dispose();
        base.UnloadContent();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            quitSignals.Dispose();

            // MonoGame closes the sound device it opened as it is disposed of; it must not still be opening.
            soundProbe?.GetAwaiter().GetResult();
        }

        base.Dispose(disposing);
    }

    // The pictures the last start's first frame drew are likely this one's: painted while the scene is made.
    private void PaintLastFirstScreen(string dataFolder)
    {
        foreach (var name in FirstScreenNames.Read(dataFolder))
        {
            textures.Want(name);
        }

        textures.PaintWantedAhead();
    }

    private ScriptRunner? LoadScript(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            engine.Log.Error($"The script '{path}' cannot be read: {e.Message}");
            return null;
        }

        var parsed = ScriptParser.Parse(text);
        foreach (var error in parsed.Errors)
        {
            engine.Log.Error(error);
        }

        engine.Log.Info($"script {path}: {parsed.Commands.Count} commands");
        return new ScriptRunner(parsed.Commands, this, engine.Log);
    }

    private void SetPaused(bool paused)
    {
        if (paused && script is { IsFinished: false })
        {
            engine.Log.Info("The window lost the focus; the script keeps the game running.");
            return;
        }

        engine.SetPaused(paused);
    }

    private void OnWindowResized()
    {
        var bounds = Window.ClientBounds;
        if (resizing || bounds.Width <= 0 || bounds.Height <= 0)
        {
            // Minimised: nothing to lay out until the window comes back.
            return;
        }

        resizing = true;
        try
        {
            graphics.PreferredBackBufferWidth = bounds.Width;
            graphics.PreferredBackBufferHeight = bounds.Height;
            graphics.ApplyChanges();
            if (scaler.Resize(bounds.Width, bounds.Height))
            {
                fonts.Scale = scaler.Letterbox.Scale;

                // Setting the measurer again makes every label lay itself out for the new pixel sizes.
                engine.Services.Measurer = measurer;
            }
        }
        finally
        {
            resizing = false;
        }
    }
}
