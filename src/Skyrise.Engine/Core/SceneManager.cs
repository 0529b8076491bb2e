namespace Skyrise.Engine.Core;

/// <summary>
/// Loads scenes by name. Loading builds the new scene, moves the objects kept across scenes into it, destroys
/// the old scene's objects, then wakes the new scene.
/// </summary>
public sealed class SceneManager
{
    private readonly GameEngine engine;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<GameObject> kept = [];
    private string? pending;
    private bool loading;

    internal SceneManager(GameEngine engine)
    {
        this.engine = engine;
    }

    /// <summary>Raised after a scene has been woken, before its first Start.</summary>
    public event Action<Scene>? SceneLoaded;

    public Scene? Active { get; private set; }

    /// <summary>Names a scene; <paramref name="build"/> fills a fresh scene each time it is loaded.</summary>
    public void Register(string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        builders[name] = build;
    }

    /// <summary>
    /// Loads the named scene: at the end of the current tick when called during one, at once otherwise.
    /// Asking for several loads in one tick loads the last one asked for.
    /// </summary>
    public void LoadScene(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!builders.ContainsKey(name))
        {
            engine.Log.Error("Scene '" + name + "' is not registered.");
            return;
        }

        pending = name;
        if (!engine.IsTicking)
        {
            LoadPending();
        }
    }

    /// <summary>
    /// Keeps <paramref name="obj"/> (moved to the root) through later scene loads. When an object of the same
    /// name is already kept, <paramref name="obj"/> destroys itself and the call returns false.
    /// </summary>
    public bool KeepAcrossScenes(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.IsDestroyed)
        {
            return false;
        }

        kept.RemoveAll(static k => k.IsDestroyed);
        foreach (var other in kept)
        {
            if (other == obj)
            {
                return true;
            }

            if (other.Name == obj.Name)
            {
                obj.Destroy();
                return false;
            }
        }

        if (obj.Parent != null)
        {
            obj.SetParent(null, keepWorldPosition: true);
        }

        kept.Add(obj);
        return true;
    }

    internal void LoadPending()
    {
        // A load asked for while one is running (from a wake-up handler) follows when that one ends.
        if (loading)
        {
            return;
        }

        loading = true;
        try
        {
            while (pending != null)
            {
                var name = pending;
                pending = null;
                Load(name);
            }
        }
        finally
        {
            loading = false;
        }
    }

    private void Load(string name)
    {
        var scene = new Scene(name, engine.Services) { Engine = engine };
        try
        {
            builders[name](scene);
        }
        catch (Exception e)
        {
            // A scene that cannot be built is not entered; the player stays where they are.
            engine.Log.Exception(e, "Building scene '" + name + "'");
            return;
        }

        kept.RemoveAll(static k => k.IsDestroyed);
        for (var i = 0; i < kept.Count; i++)
        {
            var obj = kept[i];
            if (obj.Parent != null)
            {
                obj.SetParent(null, keepWorldPosition: true);
            }

            scene.AdoptKept(obj);
        }

        var old = Active;
        Active = scene;
        old?.Unload();
        scene.Load();
        try
        {
            SceneLoaded?.Invoke(scene);
        }
        catch (Exception e)
        {
            engine.Log.Exception(e, "SceneLoaded '" + name + "'");
        }
    }
}
