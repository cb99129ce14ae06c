namespace Drello.Engine;

/// <summary>
/// A named factory that builds a fresh, detached object tree: our form of an authored prefab.
/// Instantiating it attaches the tree, which wakes its components.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Func<GameObject> _build;

    public ObjectTemplate(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a detached tree; nothing in it has woken yet.</summary>
    public GameObject Build()
    {
        var go = _build();
        if (go.Scene != null) throw new InvalidOperationException($"template {Name} must build a detached tree");
        return go;
    }

    public override string ToString() => Name;
}
