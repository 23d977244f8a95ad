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
    private Scene? _placeholder;

    internal SceneSet(Runtime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene(PersistentSceneName, PersistentSceneName, -1) { IsActivated = true, IsLoaded = true };
        Active = new Scene("Start", "Start", -1) { IsActivated = true, IsLoaded = true };
        _loaded.Add(Active);
        Assets = new Scene("Assets", "Assets", -1);
    }

    /// <summary>
    /// Holds the object trees of loaded assets (templates). Never activated and never searched, so templates
    /// stay inert and unseen; their copies live in ordinary scenes.
    /// </summary>
    public Scene Assets { get; }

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

        if (makeActive && _placeholder is not null && _placeholder.RootCount == 0 && Active == _placeholder)
        {
            _loaded.Remove(_placeholder);
            _placeholder.IsLoaded = false;
            _placeholder = null;
        }

        _loaded.Add(scene);
        if (makeActive)
        {
            Active = scene;
        }

        Activate(scene);
        return scene;
    }

    /// <summary>Runs <paramref name="build"/> with new objects going into <paramref name="scene"/> (inert if it is not activated).</summary>
    public T BuildInto<T>(Scene scene, Func<T> build)
    {
        var previous = _building;
        _building = scene;
        try
        {
            return build();
        }
        finally
        {
            _building = previous;
        }
    }

    /// <summary>
    /// Takes down every loaded scene for a single-mode switch: every disable callback of every scene first, then
    /// every destroy callback. The keep-across-loads scene stays.
    /// </summary>
    public void UnloadAll()
    {
        var roots = new List<SceneObject>();
        foreach (var scene in _loaded)
        {
            roots.AddRange(scene.Roots);
        }

        _runtime.Lifecycle.TakeDownAll(roots);
        foreach (var scene in _loaded)
        {
            scene.IsLoaded = false;
        }

        _loaded.Clear();
        Active = EmptyScene();
    }

    /// <summary>Makes <paramref name="scene"/> the one new objects go into.</summary>
    public void SetActive(Scene scene)
    {
        if (_loaded.Contains(scene))
        {
            Active = scene;
        }
    }

    /// <summary>Activates a built scene's objects and marks the scene load time.</summary>
    internal void Activate(Scene scene)
    {
        scene.IsActivated = true;
        if (scene == Active)
        {
            _runtime.Clock.MarkSceneLoad();
        }

        _runtime.Lifecycle.ActivateAll(scene.Roots.ToArray());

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
        _placeholder = scene;
        return scene;
    }
}
