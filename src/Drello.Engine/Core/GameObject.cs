namespace Drello.Engine;

/// <summary>
/// A node of the scene graph: a name, a tag, a layer, an activation flag and components, the first of
/// which is always its <see cref="Transform"/>. A new object is detached (a template being built)
/// until it is attached to a live scene; only then do its components wake.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal bool ActiveInHierarchyCached;
    internal bool PendingDestroy;

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Object layer 0..31, used by the physics collision matrix.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene the object belongs to; null while detached.</summary>
    public Scene? Scene { get; internal set; }

    public World? World => Scene?.World;

    public bool IsDestroyed { get; private set; }

    /// <summary>Neither destroyed nor waiting for destruction at the end of this tick.</summary>
    public bool IsAlive => !IsDestroyed && !PendingDestroy;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
    }

    /// <summary>Creates an object as the last child of <paramref name="parent"/>; it wakes at once when the parent is live.</summary>
    public GameObject(string name, Transform? parent) : this(name)
    {
        if (parent != null) Transform.SetParent(parent, false);
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, every ancestor active, and in a live scene.</summary>
    public bool ActiveInHierarchy => ActiveInHierarchyCached;

    /// <summary>True when this object and its ancestors are active, whether or not it is in a live scene.</summary>
    public bool ActiveInTemplate
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        World?.RefreshActivation(this);
    }

    public bool CompareTag(string tag) => Tag == tag;

    internal void SetActiveSelfDetached(bool value) => _activeSelf = value;

    /// <summary>
    /// A detached deep copy of this object and its subtree: same names, tags, layers, activation, placement
    /// and components (copied field by field, never woken), with references into the subtree pointing at the
    /// copies. Attach it (or use <see cref="World.Instantiate(GameObject, Transform?, bool)"/>) to wake it.
    /// </summary>
    public GameObject Clone() => ObjectCloner.Clone(this);

    public IReadOnlyList<Component> Components => _components;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a constructed component; it wakes at once when the object is active in a live scene.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component is Transform) throw new InvalidOperationException("an object has exactly one transform");
        component.Attach(this);
        _components.Add(component);
        World?.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.GameObject._activeSelf) continue;
            var hit = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (hit != null) return hit;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) list.Add(t);
        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var hit = t.GameObject.GetComponent<T>();
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Destroys the object and its subtree at the end of the tick (or after a scaled delay).</summary>
    public void Destroy(float delay = 0f)
    {
        if (IsDestroyed) return;
        if (World != null)
        {
            World.DestroyLater(this, delay);
            return;
        }
        // Detached trees have no lifecycle to run: drop them now.
        Transform.DetachFromParentInternal();
        MarkDestroyedTree();
    }

    internal void MarkDestroyedTree()
    {
        IsDestroyed = true;
        ActiveInHierarchyCached = false;
        foreach (var c in _components) c.MarkDestroyed();
        foreach (var child in Transform.Children) child.GameObject.MarkDestroyedTree();
    }

    internal void RemoveComponentInternal(Component c) => _components.Remove(c);

    /// <summary>Finds an active object by name, or by a path "Parent/Child", in every loaded scene of the current world.</summary>
    public static GameObject? Find(string nameOrPath) => World.Current?.Find(nameOrPath);

    public static GameObject? FindWithTag(string tag) => World.Current?.FindWithTag(tag);

    internal void OnParentChanged(Transform? oldParent, Transform? newParent)
    {
        var newScene = newParent?.GameObject.Scene;
        if (newParent == null)
        {
            // Becomes a root of the scene it was in.
            Scene?.AddRoot(this);
            World?.RefreshActivation(this);
            return;
        }
        if (oldParent == null) Scene?.RemoveRoot(this);
        if (newScene != Scene)
        {
            var oldWorld = World;
            if (oldWorld != null && newScene == null)
            {
                // Leaving the live world: stop everything first, then detach.
                oldWorld.LeaveWorld(this);
            }
            SetSceneRecursive(newScene);
        }
        World?.RefreshActivation(this);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.GameObject.SetSceneRecursive(scene);
    }

    internal int SceneRootIndex() => Scene?.Roots.IndexOf(this) ?? 0;

    internal void SetSceneRootIndex(int index) => Scene?.MoveRoot(this, index);

    public override string ToString() => Name;
}
