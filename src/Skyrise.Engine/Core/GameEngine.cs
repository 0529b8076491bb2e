using Skyrise.Engine.Routines;
using Skyrise.Engine.Timing;

namespace Skyrise.Engine.Core;

/// <summary>
/// Runs the game on one thread. Each <see cref="Tick"/> drains the main-thread queue, runs the fixed steps,
/// starts and updates the active scene, resumes due routines and delayed calls, and finally performs a scene
/// load asked for during the tick.
/// </summary>
public sealed class GameEngine
{
    /// <summary>Game time between two fixed steps, in scaled seconds.</summary>
    public const double FixedStep = 0.02;

    /// <summary>
    /// Timers treat times this close as equal, so sixty ticks of 1/60 s reach a one-second wait although the sum
    /// of the doubles falls a hair short of 1.
    /// </summary>
    internal const double TimeTolerance = 1e-6;

    // A long frame runs at most this many fixed steps; the rest of the backlog is dropped rather than letting
    // one slow frame make the next ones slower.
    private const int MaxFixedStepsPerTick = 8;

    private double timeScale = 1;
    private double fixedAccumulator;

    /// <param name="services">The log, atlases, symbols and measurer of this engine; fresh ones when null.</param>
    public GameEngine(IClock clock, EngineServices? services = null)
    {
        ArgumentNullException.ThrowIfNull(clock);
        Clock = clock;
        Services = services ?? new EngineServices();
        MainThread = new MainThreadQueue(Services.Log);
        Scenes = new SceneManager(this);
    }

    public IClock Clock { get; }

    public EngineServices Services { get; }

    public Log Log => Services.Log;

    public SceneManager Scenes { get; }

    /// <summary>Work handed over from other threads, run at the start of the next tick.</summary>
    public MainThreadQueue MainThread { get; }

    /// <summary>Multiplies every tick's time: 0 freezes game time, 2 runs it twice as fast.</summary>
    public double TimeScale
    {
        get => timeScale;
        set
        {
            if (double.IsNaN(value) || double.IsInfinity(value) || value < 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be zero or more.");
            }

            timeScale = value;
        }
    }

    /// <summary>Scaled game time in seconds since the engine was built.</summary>
    public double Time { get; private set; }

    /// <summary>Scaled length of the current (or last) tick.</summary>
    public double DeltaTime { get; private set; }

    /// <summary>Number of ticks run; the first tick is frame 1.</summary>
    public long FrameCount { get; private set; }

    public bool IsPaused { get; private set; }

    public bool QuitRequested { get; private set; }

    internal bool IsTicking { get; private set; }

    internal RoutineScheduler Routines { get; } = new();

    internal InvokeScheduler Invokes { get; } = new();

    /// <summary>
    /// Advances the game by <paramref name="dt"/> real seconds. While paused a tick does nothing at all, as a
    /// phone app in the background does not run; the game catches up from the clock when it resumes.
    /// </summary>
    public void Tick(double dt)
    {
        if (double.IsNaN(dt) || double.IsInfinity(dt) || dt < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(dt), dt, "A tick lasts zero or more seconds.");
        }

        if (IsTicking)
        {
            throw new InvalidOperationException("Tick was called from inside a tick.");
        }

        if (IsPaused)
        {
            return;
        }

        IsTicking = true;
        try
        {
            FrameCount++;
            DeltaTime = dt * timeScale;
            Time += DeltaTime;
            MainThread.Drain();
            RunFixedSteps();
            Scenes.Active?.RunUpdate((float)DeltaTime);
            Routines.ResumeDue(this);
            Invokes.RunDue(this);
        }
        finally
        {
            IsTicking = false;
        }

        Scenes.LoadPending();
    }

    /// <summary>Tells the active scene that the application lost (true) or regained (false) the foreground.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        Scenes.Active?.BroadcastPause(paused);
    }

    /// <summary>Tells the active scene the game is closing and asks the host to stop.</summary>
    public void Quit()
    {
        if (QuitRequested)
        {
            return;
        }

        QuitRequested = true;
        Scenes.Active?.BroadcastQuit();
    }

    private void RunFixedSteps()
    {
        var scene = Scenes.Active;

        // Components woken since the last frame start before their first fixed step, not only before Update.
        scene?.RunStarts();
        fixedAccumulator += DeltaTime;
        for (var steps = 0; fixedAccumulator + TimeTolerance >= FixedStep; steps++)
        {
            if (steps == MaxFixedStepsPerTick)
            {
                fixedAccumulator = 0;
                return;
            }

            fixedAccumulator -= FixedStep;
            scene?.RunFixedUpdate((float)FixedStep);
        }
    }
}
