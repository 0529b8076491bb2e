/*
 * Keeps a tree of named nodes in which the parent links, the effective active flag and the owning
 * scene change together. SetParent relinks the node, then passes its subtree to the new scene
 * through MoveToScene and works out activity again; SetActive ends in that same recalculation. The
 * component hooks called from here go through the scene, so a detached object changes its flags
 * without running any. World position and scale are not stored: each read walks up the parents.
 * Destroy takes the tree down from the leaves and leaves the node detached.
 */
using System.Numerics;

namespace Skyrise.Engine.Core;

/// <summary>
/// A node of the scene tree: a name, an active flag, a parent, children, a local position and scale, and
/// components. Positions are in virtual layout units, y up.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    /// <summary>
    /// Cached result of activeSelf and the parent's own cached flag. RefreshActiveInHierarchy keeps
    /// it current down the tree, so a change to activeSelf or parent must be followed by that call.
    /// </summary>
    private bool activeInHierarchy = true;
    private GameObject? parent;

    public GameObject(string name)
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>Free label used by contact areas and lookups ("Untagged" by default).</summary>
    public string Tag { get; set; } = "Untagged";

    public Vector2 LocalPosition { get; set; }

    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>Rotation in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    public GameObject? Parent => parent;

    public IReadOnlyList<GameObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The scene this object lives in, or null while it is detached.</summary>
    public Scene? Scene { get; private set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    public bool IsDestroyed { get; private set; }

    public Vector2 WorldScale => parent == null ? LocalScale : parent.WorldScale * LocalScale;

    /// <summary>
    /// The setter converts into the parent's space and stores only LocalPosition, so children move
    /// along. Under a parent with a zero scale on an axis, the local value on that axis becomes 0
    /// and the requested position is not reached.
    /// </summary>
    public Vector2 WorldPosition
    {
        get => parent == null ? LocalPosition : parent.TransformPoint(LocalPosition);
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>Full path from the scene root, "MainPanel/GoldLabel".</summary>
    public string Path => parent == null ? Name : parent.Path + "/" + Name;

    /// <summary>
    /// Position in the parent's list, or among the scene's roots without a parent; 0 when detached.
    /// </summary>
    public int SiblingIndex => parent?.children.IndexOf(this) ?? Scene?.RootIndexOf(this) ?? 0;

    /// <summary>
    /// Applies scale, then translation; LocalRotation plays no part. With world position (10, 0)
    /// and world scale (2, 2), local (3, 1) becomes (16, 2).
    /// </summary>
    public Vector2 TransformPoint(Vector2 local) => WorldPosition + (local * WorldScale);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        var scale = WorldScale;
        var offset = world - WorldPosition;
        // A zero scale flattens its axis, so no local value can be recovered; 0 avoids an infinite
        // or NaN position.
        return new Vector2(scale.X == 0 ? 0 : offset.X / scale.X, scale.Y == 0 ? 0 : offset.Y / scale.Y);
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Moves this object under <paramref name="newParent"/> (or to the scene root for null).</summary>
    public void SetParent(GameObject? newParent, bool keepWorldPosition = false)
    {
        if (newParent == parent)
        {
            return;
        }

        // The walk begins at newParent itself, so parenting an object to itself throws too. It
        // runs before any list is touched, leaving the tree unchanged on failure.
        for (var p = newParent; p != null; p = p.parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
            }
        }

        // Both values depend on the parent chain, so they must be read before the object is
        // unlinked.
        var world = WorldPosition;
        var worldScale = WorldScale;
        var oldScene = Scene;
        if (parent != null)
        {
            parent.children.Remove(this);
        }
        else
        {
            oldScene?.RemoveRoot(this);
        }

        parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
        }

        // Without a new parent the object stays in its scene and becomes a root there; under a
        // detached parent it leaves its scene.
        var newScene = newParent != null ? newParent.Scene : oldScene;
        if (newParent == null)
        {
            newScene?.AddRootInternal(this);
        }

        if (keepWorldPosition)
        {
            var parentScale = newParent?.WorldScale ?? Vector2.One;
            // Divides out the new parent's scale: world scale 3 under a parent of scale 2 gives a
            // local 1.5. An axis where the parent's scale is zero takes the old world scale as its
            // local one.
            LocalScale = new Vector2(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y);
            WorldPosition = world;
        }

        if (newScene != oldScene)
        {
            MoveToScene(newScene);
        }

        // Comes after the scene move, so hooks caused by a changed flag run through the new scene.
        RefreshActiveInHierarchy();
    }

    /// <summary>Sets the sibling order, which is also the default drawing order among siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        var list = parent?.children;
        if (list == null)
        {
            Scene?.SetRootIndex(this, index);
            return;
        }

        list.Remove(this);
        // The upper bound is the count after removal, so an index past the end means last: in A,
        // B, C, moving A to 5 clamps to 2 and gives B, C, A.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public GameObject AddChild(string name)
    {
        var child = new GameObject(name);
        child.SetParent(this);
        return child;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        // Destroy does not clear this link, so a component of a destroyed object cannot be
        // attached again.
        if (component.GameObject != null)
        {
            throw new InvalidOperationException("A component belongs to one object only.");
        }

        component.GameObject = this;
        components.Add(component);
        // On a detached object nothing is registered yet; MoveToScene does it when the object
        // enters a scene.
        Scene?.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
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

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Appends to the list without clearing it, own components before those of the children,
    /// inactive objects included.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.Destroyed)
            {
                results.Add(match);
            }
        }

        foreach (var child in children)
        {
            child.GetComponentsInChildren(results);
        }
    }

    /// <summary>
    /// Finds a descendant by a relative path of child names separated by "/" ("Panel/GoldLabel").
    /// </summary>
    public GameObject? Find(string path)
    {
        var current = this;
        // Takes the first match at each level and never backtracks: with two children named
        // "Panel", only the first is searched. An empty path returns this object.
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.FindChild(part);
            if (current == null)
            {
                return null;
            }
        }

        return current;
    }

    public GameObject? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>Depth-first search of the descendants for the first object with this name.</summary>
    public GameObject? FindDescendant(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }

            var deeper = child.FindDescendant(name);
            if (deeper != null)
            {
                return deeper;
            }
        }

        return null;
    }

    /// <summary>Removes the object and its children; their components get OnDestroy.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        // Each child removes itself from this list as it is destroyed, so the loop runs backwards.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i].Destroy();
        }

        // Lets awoken, enabled components get OnDisable before OnDestroy, while the object still
        // has its scene.
        if (activeInHierarchy)
        {
            activeInHierarchy = false;
            NotifyActiveChanged(false);
        }

        IsDestroyed = true;
        foreach (var component in components)
        {
            Scene?.Unregister(component);
            component.StopAllRoutines();
            component.CancelInvoke();
            if (!component.Destroyed)
            {
                // Set before the hook, so OnDestroy can no longer start routines or schedule calls
                // on this component. A component that never awoke gets no OnDestroy.
                component.Destroyed = true;
                if (component.Awoken)
                {
                    Scene?.Invoke(component, static c => c.OnDestroy(), "OnDestroy");
                }
            }
        }

        if (parent != null)
        {
            parent.children.Remove(this);
            parent = null;
        }
        else
        {
            Scene?.RemoveRoot(this);
        }

        // Cleared last, because the steps above reach the hooks, the log and the root list through
        // it.
        Scene = null;
    }

    public override string ToString() => Path;

    internal void MoveToScene(Scene? scene)
    {
        // Descendants share their ancestor's scene, so an equal scene here means the whole subtree
        // is already in place.
        if (Scene == scene)
        {
            return;
        }

        if (Scene != null)
        {
            foreach (var component in components)
            {
                Scene.Unregister(component);
            }
        }

        Scene = scene;
        if (scene != null)
        {
            foreach (var component in components)
            {
                scene.Register(component);
            }
        }

        foreach (var child in children)
        {
            child.MoveToScene(scene);
        }
    }

    internal void NotifyComponentEnabledChanged(Component component)
    {
        // Before Awake, or while the object is inactive or detached, a changed Enabled flag is
        // only stored and no hook runs.
        if (!activeInHierarchy || Scene == null || !component.Awoken)
        {
            return;
        }

        if (component.Enabled)
        {
            Scene.Reenable(component);
        }
        else
        {
            Scene.Invoke(component, static c => c.OnDisable(), "OnDisable");
        }
    }

    private void RefreshActiveInHierarchy()
    {
        var now = activeSelf && (parent?.activeInHierarchy ?? true);
        // An unchanged result ends the descent, since the children depend only on this value and
        // their own flags. A child switched off by itself thus stays off, unnotified, when its
        // parent is switched on.
        if (now == activeInHierarchy)
        {
            return;
        }

        // Stored before notifying, so hooks and the children's recalculation read the new state.
        activeInHierarchy = now;
        NotifyActiveChanged(now);
        foreach (var child in children)
        {
            child.RefreshActiveInHierarchy();
        }
    }

    private void NotifyActiveChanged(bool active)
    {
        if (Scene == null)
        {
            return;
        }

        if (active)
        {
            Scene.Activate(this);
            return;
        }

        foreach (var component in components)
        {
            if (component.Awoken && component.Enabled && !component.Destroyed)
            {
                Scene.Invoke(component, static c => c.OnDisable(), "OnDisable");
            }

            // Routines belong to the active object; delayed calls carry on until it is destroyed.
            component.StopAllRoutines();
        }
    }
}
