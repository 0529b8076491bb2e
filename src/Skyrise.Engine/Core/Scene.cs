namespace Skyrise.Engine.Core;

/// <summary>
/// A tree of objects with a name. Components are woken when the scene is loaded (or, later, when their object
/// first becomes active in it), started before their first frame, and ticked in the order they were added.
/// Handlers that throw are logged and the other components still run.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];
    private readonly List<Component?> components = [];
    private readonly List<Component?> updating = [];
    private readonly List<Component?> fixedUpdating = [];
    private readonly List<Component> pendingStart = [];
    private readonly List<Component> startBatch = [];
    private bool componentsRemoved;

    /// <param name="services">The engine's services; a scene built by hand gets services of its own.</param>
    public Scene(string name, EngineServices? services = null)
    {
        Name = name;
        Services = services ?? new EngineServices();
    }

    public string Name { get; }

    public EngineServices Services { get; }

    public Log Log => Services.Log;

    /// <summary>The engine that loaded this scene; null for a scene built and driven by hand.</summary>
    public GameEngine? Engine { get; internal set; }

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>True once the scene has been loaded and its components woken.</summary>
    public bool IsLoaded { get; private set; }

    public int ComponentCount => components.Count;

    /// <summary>Creates a root object in this scene.</summary>
    public GameObject CreateObject(string name)
    {
        var obj = new GameObject(name);
        AddRoot(obj);
        return obj;
    }

    /// <summary>Adds a detached object (with its children) as a root of this scene.</summary>
    public void AddRoot(GameObject obj)
    {
        if (obj.Parent != null)
        {
            obj.SetParent(null);
        }

        if (obj.Scene == this)
        {
            return;
        }

        obj.Scene?.RemoveRoot(obj);
        AddRootInternal(obj);
        obj.MoveToScene(this);
        if (IsLoaded && obj.ActiveInHierarchy)
        {
            Activate(obj);
        }
    }

    /// <summary>
    /// Finds an object by path from a root ("MainPanel/GoldLabel"), or, for a single name, the first object
    /// of that name anywhere in the scene.
    /// </summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in roots)
        {
            if (root.Name != rootName || root.IsDestroyed)
            {
                continue;
            }

            var found = slash < 0 ? root : root.Find(path[(slash + 1)..]);
            if (found != null)
            {
                return found;
            }
        }

        if (slash >= 0)
        {
            return null;
        }

        foreach (var root in roots)
        {
            var found = root.FindDescendant(path);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.Destroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Wakes every component of active objects, in tree order. Called once by the scene loader.</summary>
    public void Load()
    {
        if (IsLoaded)
        {
            return;
        }

        IsLoaded = true;

        // A copy of a kept object destroys itself while waking, so walk a snapshot of the roots. Objects
        // carried over from the previous scene are awake already and do not see OnEnable again.
        foreach (var root in roots.ToArray())
        {
            if (!root.IsDestroyed && root.ActiveInHierarchy)
            {
                Activate(root, reenable: false);
            }
        }
    }

    /// <summary>Runs Start for every component that is about to see its first frame.</summary>
    public void RunStarts()
    {
        while (pendingStart.Count > 0)
        {
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var component in startBatch)
            {
                if (component.Started || component.Destroyed || !component.IsActiveAndEnabled)
                {
                    continue;
                }

                component.Started = true;
                Invoke(component, static c => c.Start(), "Start");
            }

            startBatch.Clear();
        }

        Compact();
    }

    public void RunUpdate(float dt)
    {
        RunStarts();
        var count = updating.Count;
        for (var i = 0; i < count; i++)
        {
            var component = updating[i];
            if (component == null || !component.Started || component.Destroyed || !component.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                component.Update(dt);
            }
            catch (Exception e)
            {
                Log.Exception(e, component.GameObject.Path + " Update");
            }
        }

        Compact();
    }

    public void RunFixedUpdate(float dt)
    {
        var count = fixedUpdating.Count;
        for (var i = 0; i < count; i++)
        {
            var component = fixedUpdating[i];
            if (component == null || !component.Started || component.Destroyed || !component.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                component.FixedUpdate(dt);
            }
            catch (Exception e)
            {
                Log.Exception(e, component.GameObject.Path + " FixedUpdate");
            }
        }

        Compact();
    }

    public void BroadcastPause(bool paused)
    {
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = components[i];
            if (component != null && component.Awoken && !component.Destroyed)
            {
                Invoke(component, c => c.OnApplicationPause(paused), "OnApplicationPause");
            }
        }
    }

    public void BroadcastQuit()
    {
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var component = components[i];
            if (component != null && component.Awoken && !component.Destroyed)
            {
                Invoke(component, static c => c.OnApplicationQuit(), "OnApplicationQuit");
            }
        }
    }

    /// <summary>Destroys every root except <paramref name="keep"/> (the object kept across a scene change).</summary>
    public void Unload(GameObject? keep = null)
    {
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count && roots[i] != keep)
            {
                roots[i].Destroy();
            }
        }

        Compact();
    }

    internal int RootIndexOf(GameObject obj) => roots.IndexOf(obj);

    internal void SetRootIndex(GameObject obj, int index)
    {
        roots.Remove(obj);
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    internal void AddRootInternal(GameObject obj)
    {
        if (!roots.Contains(obj))
        {
            roots.Add(obj);
        }
    }

    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);

    /// <summary>Moves a root kept across a scene change into this scene without waking or re-enabling it.</summary>
    internal void AdoptKept(GameObject obj)
    {
        obj.Scene?.RemoveRoot(obj);
        AddRootInternal(obj);
        obj.MoveToScene(this);
    }

    internal void Register(Component component)
    {
        components.Add(component);
        if (ComponentHooks.HasUpdate(component))
        {
            updating.Add(component);
        }

        if (ComponentHooks.HasFixedUpdate(component))
        {
            fixedUpdating.Add(component);
        }

        if (component.Awoken)
        {
            // Carried over from another scene before its first frame: it still needs its Start here.
            if (!component.Started)
            {
                pendingStart.Add(component);
            }
        }
        else if (IsLoaded && component.GameObject.ActiveInHierarchy)
        {
            Wake(component);
        }
    }

    internal void Unregister(Component component)
    {
        componentsRemoved |= ClearSlot(components, component);
        ClearSlot(updating, component);
        ClearSlot(fixedUpdating, component);
    }

    // Null out rather than remove so a loop in progress keeps its indices; Compact tidies up.
    private static bool ClearSlot(List<Component?> list, Component component)
    {
        var index = list.IndexOf(component);
        if (index < 0)
        {
            return false;
        }

        list[index] = null;
        return true;
    }

    /// <summary>An object became active in the hierarchy: wake or re-enable its components and its children's.</summary>
    internal void Activate(GameObject obj, bool reenable = true)
    {
        if (!IsLoaded || !obj.ActiveInHierarchy)
        {
            return;
        }

        // Index loops: no enumerator to allocate when a window is shown, and a handler may change the lists.
        var attached = obj.Components;
        for (var i = 0; i < attached.Count; i++)
        {
            var component = attached[i];
            if (component.Destroyed)
            {
                continue;
            }

            if (!component.Awoken)
            {
                Wake(component);
            }
            else if (reenable && component.Enabled)
            {
                Reenable(component);
            }
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf)
            {
                Activate(children[i], reenable);
            }
        }
    }

    internal void Invoke(Component component, Action<Component> hook, string hookName)
    {
        try
        {
            hook(component);
        }
        catch (Exception e)
        {
            Log.Exception(e, component.GameObject.Path + " " + hookName);
        }
    }

    /// <summary>
    /// A woken component enabled again. One that was hidden before its first frame missed its start, and takes
    /// it now, so it starts ticking like any other.
    /// </summary>
    internal void Reenable(Component component)
    {
        Invoke(component, static c => c.OnEnable(), "OnEnable");
        if (!component.Started && !component.Destroyed)
        {
            pendingStart.Add(component);
        }
    }

    private void Wake(Component component)
    {
        if (component.Awoken || !component.GameObject.ActiveInHierarchy)
        {
            return;
        }

        component.Awoken = true;
        Invoke(component, static c => c.Awake(), "Awake");
        if (component.Enabled && !component.Destroyed)
        {
            Invoke(component, static c => c.OnEnable(), "OnEnable");
        }

        pendingStart.Add(component);
    }

    private void Compact()
    {
        if (!componentsRemoved)
        {
            return;
        }

        components.RemoveAll(static c => c == null);
        updating.RemoveAll(static c => c == null);
        fixedUpdating.RemoveAll(static c => c == null);
        componentsRemoved = false;
    }
}
