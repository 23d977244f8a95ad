namespace Platform.Core;

/// <summary>A loaded scene: its root objects in build order, and its name, path and build index.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name, string path, int buildIndex)
    {
        Name = name;
        Path = path;
        BuildIndex = buildIndex;
    }

    /// <summary>The short name ("AllGaneMainScene").</summary>
    public string Name { get; }

    /// <summary>The full path ("Game/MainScene/AllGaneMainScene"); the short name when it has no path.</summary>
    public string Path { get; }

    /// <summary>-1 for a scene without a build index.</summary>
    public int BuildIndex { get; }

    /// <summary>True once the scene's objects have been activated; objects built before that are inert.</summary>
    public bool IsActivated { get; internal set; }

    public bool IsLoaded { get; internal set; }

    public int RootCount => _roots.Count;

    internal List<SceneObject> Roots => _roots;

    public SceneObject[] GetRootObjects() => _roots.ToArray();

    public override string ToString() => Path;

    internal void AddRoot(SceneObject obj)
    {
        obj.RootScene = this;
        _roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj)
    {
        _roots.Remove(obj);
        obj.RootScene = null;
    }

    internal int RootIndex(SceneObject obj) => _roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        if (_roots.Remove(obj))
        {
            _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
        }
    }
}
