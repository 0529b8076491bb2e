using Skyrise.Desktop.Automation;
using Skyrise.Desktop.Gallery;
using Skyrise.Desktop.Input;
using Skyrise.Engine.Core;
using Skyrise.Engine.Hosting;
using Skyrise.Engine.UI;
using Skyrise.Game.Art;

namespace Skyrise.Desktop.Tests.Gallery;

/// <summary>
/// The gallery running headless on a manual clock, with the desktop's input queue and script runner, so
/// scripts can be played tick by tick without a window. Each gallery has its own engine, back key and atlas.
/// </summary>
internal sealed class GalleryFixture : IScriptHost
{
    private static readonly SpriteLibrary Art = SpriteLibrary.CreateDefault();

    public GalleryFixture()
    {
        Art.RegisterAtlas(Host.Engine.Services.Atlases);
        Input = new InputQueue(Host.Engine.Services.BackKey);
        Host.Engine.Scenes.Register(GalleryScene.Name, scene => GalleryScene.Build(scene, seed: 3));
        Host.Engine.Scenes.LoadScene(GalleryScene.Name);
        Input.Router = new UIInput(Scene);
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();

    public Scene Scene => Host.Engine.Scenes.Active!;

    public Scene? ActiveScene => Scene;

    public bool IsReady { get; set; } = true;

    public InputQueue Input { get; }

    public List<string> Shots { get; } = [];

    public List<string> Dumps { get; } = [];

    /// <summary>The tick (counted from the script's start) on which the script quit, or -1.</summary>
    public int QuitTick { get; private set; } = -1;

    public int Ticks { get; private set; }

    public GameObject Object(string path) => Scene.Find(path) ?? throw new InvalidOperationException("no " + path);

    public T Get<T>(string path)
        where T : class => Object(path).GetComponent<T>() ?? throw new InvalidOperationException(path + " has no " + typeof(T).Name);

    /// <summary>Plays the script to its end, one runner step and one engine tick at a time.</summary>
    public void Play(string script, int maxTicks = 2000)
    {
        var parsed = ScriptParser.Parse(script);
        Assert.Empty(parsed.Errors);
        var runner = new ScriptRunner(parsed.Commands, this, Host.Engine.Log);
        Ticks = 0;
        while (!runner.IsFinished && Ticks < maxTicks)
        {
            Tick(runner);
        }

        Assert.True(runner.IsFinished, "the script did not finish");
        Tick(runner);
    }

    public void Shot(string path) => Shots.Add(path);

    public void Dump(string path) => Dumps.Add(path);

    /// <summary>The exit code the script quit with.</summary>
    public int ExitCode { get; private set; } = -1;

    public void Quit(int exitCode) => (QuitTick, ExitCode) = (Ticks, exitCode);

    private void Tick(ScriptRunner runner)
    {
        runner.Step();
        Input.Post(Host.Engine.MainThread);
        Host.Step();
        Ticks++;
    }
}
