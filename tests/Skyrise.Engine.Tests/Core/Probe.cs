/*
 * Records the hooks a component receives, so that tests can compare their order and frame as plain
 * text. Each hook goes through Note, and Awake and Update then call an optional delegate, which
 * lets a test act from inside the engine's own calls. Several probes given the same list produce
 * one common timeline.
 */
using Skyrise.Engine.Core;

namespace Skyrise.Engine.Tests.Core;

/// <summary>Writes "Object.Hook@frame" for every hook into a shared list and runs optional test code.</summary>
internal sealed class Probe(List<string>? events = null) : Component
{
    public List<string> Events { get; } = events ?? [];

    public Action<Probe>? OnAwake { get; init; }

    public Action<Probe>? EachUpdate { get; set; }

    /// <summary>
    /// Usable only while the object is in a scene that an engine runs; otherwise it throws, whereas
    /// Note writes frame -1.
    /// </summary>
    public GameEngine Engine => GameObject.Scene!.Engine!;

    protected internal override void Awake()
    {
        Note("Awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void Start() => Note("Start");

    protected internal override void Update(float dt)
    {
        Note("Update");
        EachUpdate?.Invoke(this);
    }

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnApplicationPause(bool paused) => Note("Pause:" + paused);

    protected internal override void OnApplicationQuit() => Note("Quit");

    protected internal override void OnDestroy() => Note("OnDestroy");

    private void Note(string hook) =>
        Events.Add(Name + "." + hook + "@" + (GameObject.Scene?.Engine?.FrameCount ?? -1));
}
