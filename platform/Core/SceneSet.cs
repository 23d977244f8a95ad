using Platform.Diagnostics;

namespace Platform.Core;

/// <summary>
/// The scenes a runtime holds: loaded scenes in load order, the active one, the keep-across-loads scene,
/// and the scene a builder is filling (whose objects stay inert until it is activated).
/// </summary>
public sealed class SceneSet
{
    /// <summary>Name of the scene that keeps objects across single-mode loads.</summary>
    public const string PersistentSceneName = "KeepAcrossLoads";

    private readonly Runtime _runtime;
    private readonly List<Scene> _loaded = new();
    private Scene? _building;

    internal SceneSet(Runtime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene(PersistentSceneName, PersistentSceneName, -1) { IsActivated = true, IsLoaded = true };
        Active = new Scene("Start", "Start", -1) { IsActivated = true, IsLoaded = true };
        _loaded.Add(Active);
    }

    /// <summary>The scene new objects go into when no scene is being built.</summary>
    public Scene Active { get; private set; }

    public Scene Persistent { get; }

    /// <summary>Loaded scenes in load order; the keep-across-loads scene is not among them.</summary>
    public IReadOnlyList<Scene> Loaded => _loaded;

    /// <summary>Raised after a scene's objects have been activated.</summary>
    public event Action<Scene>? Activated;

    internal Scene TargetScene => _building ?? Active;

    /// <summary>Loaded scenes in load order, then the keep-across-loads scene: the order global finds search.</summary>
    internal IEnumerable<Scene> SearchOrder
    {
        get
        {
            for (var i = 0; i < _loaded.Count; i++)
            {
                yield return _loaded[i];
            }

            yield return Persistent;
        }
    }

    /// <summary>
    /// Makes a new scene and runs <paramref name="build"/> to fill it; its objects are created inert and
    /// activate together afterwards, in build order (roots in order, depth first, components in add order).
    /// </summary>
    public Scene Build(string name, string path, int buildIndex, Action<Scene> build, bool makeActive = true)
    {
        var scene = new Scene(name, path, buildIndex) { IsLoaded = true };
        var previous = _building;
        _building = scene;
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, scene);
        }
        finally
        {
            _building = previous;
        }

        _loaded.Add(scene);
        if (makeActive)
        {
            Active = scene;
        }

        Activate(scene);
        return scene;
    }

    /// <summary>Activates a built scene's objects and marks the scene load time.</summary>
    internal void Activate(Scene scene)
    {
        scene.IsActivated = true;
        if (scene == Active)
        {
            _runtime.Clock.MarkSceneLoad();
        }

        foreach (var root in scene.Roots.ToArray())
        {
            if (root.ActiveSelf && root.RootScene == scene && !root.DestroyRequested)
            {
                _runtime.Lifecycle.Activate(root);
            }
        }

        Activated?.Invoke(scene);
    }

    /// <summary>Takes down every object of a scene (disable callbacks first, then destroy callbacks) and drops it.</summary>
    public void Unload(Scene scene)
    {
        if (scene == Persistent || !_loaded.Contains(scene))
        {
            return;
        }

        _runtime.Lifecycle.TakeDownAll(scene.Roots.ToArray());
        _loaded.Remove(scene);
        scene.IsLoaded = false;
        if (Active == scene)
        {
            Active = _loaded.Count > 0 ? _loaded[^1] : EmptyScene();
        }
    }

    /// <summary>Moves a root object into the keep-across-loads scene. Objects with a parent are left alone.</summary>
    internal void KeepAcrossLoads(SceneObject obj)
    {
        if (obj.Transform.Parent is not null)
        {
            Log.Warn($"'{obj.Name}' is not a root object and cannot be kept across loads.", obj);
            return;
        }

        if (obj.RootScene == Persistent)
        {
            return;
        }

        obj.RootScene?.RemoveRoot(obj);
        Persistent.AddRoot(obj);
    }

    private Scene EmptyScene()
    {
        var scene = new Scene("Empty", "Empty", -1) { IsActivated = true, IsLoaded = true };
        _loaded.Add(scene);
        return scene;
    }
}
