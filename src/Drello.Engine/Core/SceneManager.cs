namespace Drello.Engine;

/// <summary>
/// Scenes registered by build index and name. A load replaces the active scene at the end of the
/// tick; objects marked to survive loads live in a separate scene and carry over.
/// </summary>
public sealed class SceneManager
{
    private sealed record Registration(int BuildIndex, string Name, Action<Scene> Build);

    private readonly World _world;
    private readonly List<Registration> _registered = new();
    private Registration? _pending;

    internal SceneManager(World world)
    {
        _world = world;
        Persistent = new Scene(world, "DontDestroyOnLoad", -1);
        ActiveScene = new Scene(world, "Untitled", -1);
    }

    /// <summary>The scene new root objects go to.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene Persistent { get; }

    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return ActiveScene;
            yield return Persistent;
        }
    }

    /// <summary>Raised after a scene has been built and its objects have woken.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(int buildIndex, string name, Action<Scene> build)
    {
        if (_registered.Exists(r => r.BuildIndex == buildIndex && buildIndex >= 0))
            throw new InvalidOperationException($"build index {buildIndex} is already registered");
        _registered.Add(new Registration(buildIndex, name, build));
    }

    public bool IsRegistered(string name) => _registered.Exists(r => r.Name == name);

    public int SceneCountInBuild => _registered.Count(r => r.BuildIndex >= 0);

    /// <summary>Schedules a load by build index; it happens at the end of the current tick.</summary>
    public void LoadScene(int buildIndex)
    {
        var r = _registered.Find(x => x.BuildIndex == buildIndex);
        if (r == null)
        {
            _world.Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it has not been added to the build settings.");
            return;
        }
        _pending = r;
    }

    /// <summary>Schedules a load by scene name; it happens at the end of the current tick.</summary>
    public void LoadScene(string name)
    {
        var r = _registered.Find(x => x.Name == name);
        if (r == null)
        {
            _world.Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build settings.");
            return;
        }
        _pending = r;
    }

    public bool LoadPending => _pending != null;

    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        if (root.Scene == Persistent || root.Scene == null) return;
        root.Scene.RemoveRoot(root);
        root.SetSceneRecursive(Persistent);
        Persistent.AddRoot(root);
    }

    /// <summary>Loads now (the host's first scene); later loads go through <see cref="LoadScene(int)"/>.</summary>
    public void LoadImmediately(int buildIndex)
    {
        LoadScene(buildIndex);
        Commit();
    }

    public void LoadImmediately(string name)
    {
        LoadScene(name);
        Commit();
    }

    internal void Commit()
    {
        if (_pending == null) return;
        var r = _pending;
        _pending = null;

        var old = ActiveScene;
        foreach (var root in old.Roots.ToArray())
            _world.DestroyNow(root);
        old.IsLoaded = false;

        var scene = new Scene(_world, r.Name, r.BuildIndex);
        ActiveScene = scene;
        try
        {
            r.Build(scene);
        }
        catch (Exception e)
        {
            _world.ReportException(e, null);
        }
        SceneLoaded?.Invoke(scene);
    }
}
