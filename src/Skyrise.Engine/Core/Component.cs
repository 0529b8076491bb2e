using System.Globalization;
using Skyrise.Engine.Routines;

namespace Skyrise.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The scene calls the hooks on the engine thread:
/// <see cref="Awake"/> once when the object first enters a loaded scene, <see cref="Start"/> once before its
/// first frame, then <see cref="Update"/> every tick and <see cref="FixedUpdate"/> every fixed step while
/// the component and its object are active. Timed routines and delayed calls run on the engine of the scene the
/// object lives in; routines stop when the object is deactivated or destroyed, delayed calls only when it is
/// destroyed (or cancelled).
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    private List<RoutineHandle>? routines;
    private List<InvokeEntry>? invokes;

    public GameObject GameObject { get; internal set; } = null!;

    public string Name => GameObject.Name;

    /// <summary>The log of the engine whose scene holds this object; lines of an object in no scene go nowhere.</summary>
    public Log Log => GameObject?.Scene?.Log ?? Log.Unattached;

    /// <summary>The services of the scene that holds this object; null while it is in none.</summary>
    public EngineServices? EngineServices => GameObject?.Scene?.Services;

    /// <summary>False stops the per-frame hooks of this component only.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            GameObject.NotifyComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && GameObject.ActiveInHierarchy;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool Destroyed { get; set; }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>
    /// Runs <paramref name="routine"/> at once up to its first yield, then resumes it on the ticks its waits
    /// name. An object that is inactive, destroyed or not in a running scene cannot start routines: the call
    /// is logged and the handle returned is not running.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var engine = EngineFor("StartRoutine");
        if (engine == null)
        {
            return new RoutineHandle(this, null);
        }

        if (!GameObject.ActiveInHierarchy)
        {
            Log.Error(GameObject.Path + ": cannot start a routine while the object is inactive.");
            return new RoutineHandle(this, null);
        }

        return engine.Routines.Start(engine, this, routine);
    }

    /// <summary>Starts the routine into <paramref name="handle"/> unless the routine held there still runs.</summary>
    public void StartRoutine(ref RoutineHandle? handle, IEnumerator<Wait> routine)
    {
        if (handle is { IsRunning: true })
        {
            return;
        }

        handle = StartRoutine(routine);
    }

    /// <summary>Stops the routine; it never resumes. Null or an ended routine is ignored.</summary>
    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    /// <summary>Stops the routine held in <paramref name="handle"/> and clears the field.</summary>
    public void StopRoutine(ref RoutineHandle? handle)
    {
        handle?.Stop();
        handle = null;
    }

    public void StopAllRoutines()
    {
        if (routines == null)
        {
            return;
        }

        // A routine's cleanup may stop others, so re-check the bound on every step.
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            if (i < routines.Count)
            {
                routines[i].Stop();
            }
        }
    }

    /// <summary>Calls this component's parameterless method <paramref name="methodName"/> after a delay.</summary>
    public void Invoke(string methodName, double delay) => ScheduleByName(methodName, delay, 0);

    /// <summary>Calls the method after <paramref name="delay"/>, then every <paramref name="period"/> seconds.</summary>
    public void InvokeRepeating(string methodName, double delay, double period)
    {
        if (CheckPeriod(period))
        {
            ScheduleByName(methodName, delay, period);
        }
    }

    public void Invoke(Action action, double delay) => Schedule(action, null, delay, 0);

    public void InvokeRepeating(Action action, double delay, double period)
    {
        if (CheckPeriod(period))
        {
            Schedule(action, null, delay, period);
        }
    }

    /// <summary>Cancels every pending call of this component, by name and by delegate.</summary>
    public void CancelInvoke()
    {
        if (invokes == null)
        {
            return;
        }

        for (var i = invokes.Count - 1; i >= 0; i--)
        {
            invokes[i].Finish();
        }
    }

    public void CancelInvoke(string methodName)
    {
        if (invokes == null)
        {
            return;
        }

        for (var i = invokes.Count - 1; i >= 0; i--)
        {
            if (invokes[i].MethodName == methodName)
            {
                invokes[i].Finish();
            }
        }
    }

    public bool IsInvoking(string methodName)
    {
        if (invokes == null)
        {
            return false;
        }

        foreach (var entry in invokes)
        {
            if (entry.MethodName == methodName)
            {
                return true;
            }
        }

        return false;
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update(float dt)
    {
    }

    protected internal virtual void FixedUpdate(float dt)
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    /// <summary>True when the application loses focus or is minimised, false when it comes back.</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    internal void TrackRoutine(RoutineHandle handle) => (routines ??= []).Add(handle);

    internal void ForgetRoutine(RoutineHandle handle) => routines?.Remove(handle);

    internal void TrackInvoke(InvokeEntry entry) => (invokes ??= []).Add(entry);

    internal void ForgetInvoke(InvokeEntry entry) => invokes?.Remove(entry);

    private GameEngine? EngineFor(string operation)
    {
        var scene = GameObject?.Scene;
        if (Destroyed || scene?.Engine == null || !scene.IsLoaded)
        {
            Log.Error((GameObject?.Path ?? GetType().Name) + ": " + operation
                + " needs a live object in a scene loaded by the engine.");
            return null;
        }

        return scene.Engine;
    }

    private bool CheckPeriod(double period)
    {
        if (period > 0 && !double.IsInfinity(period))
        {
            return true;
        }

        Log.Error("InvokeRepeating needs a positive period, not " + period.ToString(CultureInfo.InvariantCulture) + ".");
        return false;
    }

    private void ScheduleByName(string methodName, double delay, double period)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        if (EngineFor("Invoke") == null)
        {
            return;
        }

        var action = InvokeMethods.Bind(this, methodName);
        if (action != null)
        {
            Schedule(action, methodName, delay, period);
        }
    }

    private void Schedule(Action action, string? methodName, double delay, double period)
    {
        ArgumentNullException.ThrowIfNull(action);
        var engine = EngineFor("Invoke");
        if (engine == null)
        {
            return;
        }

        var due = engine.Time + (double.IsNaN(delay) || delay < 0 ? 0 : delay);
        engine.Invokes.Schedule(new InvokeEntry(this, action, methodName, due, period));
    }
}
