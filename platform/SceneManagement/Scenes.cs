using Platform.Core;
using Platform.Diagnostics;

namespace Platform.SceneManagement;

/// <summary>
/// Loading scenes by short name, path or build index. Loads take effect at the end of the frame: the caller's
/// code goes on, then the old scenes are taken down (disable callbacks, then destroy callbacks) before the new
/// scene's objects are made and activated; its start callbacks come at the start of the next frame.
/// A scene that cannot be found logs "scene not found: &lt;x&gt;" and nothing happens.
/// </summary>
public static class Scenes
{
    private static SceneManager Manager => SceneManager.Of(Runtime.Current);

    /// <summary>The scene of the most recent single-mode activation.</summary>
    public static Scene Active => Runtime.Current.Scenes.Active;

    /// <summary>Registers the builder that bundle manifests and built-in scenes name by <paramref name="id"/>.</summary>
    public static void RegisterBuilder(string id, ISceneBuilder builder) => SceneRegistry.RegisterBuilder(id, builder);

    public static void RegisterBuilder(string id, Action<SceneBuildContext> build) =>
        SceneRegistry.RegisterBuilder(id, SceneRegistry.FromAction(build));

    /// <summary>Registers a scene built into the program (no bundle); a scene with the same path is replaced.</summary>
    public static void Register(string name, string path, int buildIndex, string builderId) =>
        SceneRegistry.RegisterBuiltIn(new SceneEntry(name, path, buildIndex, null, builderId));

    /// <summary>Raised after a scene has been activated (single or additive).</summary>
    public static event Action<Scene> Loaded
    {
        add => Manager.Loaded += value;
        remove => Manager.Loaded -= value;
    }

    /// <summary>Raised at each single-mode switch, after the old scenes are down and before the new one is built.</summary>
    public static event Action Switching
    {
        add => Manager.Switching += value;
        remove => Manager.Switching -= value;
    }

    public static SceneEntry? Find(string nameOrPath) => Manager.Resolve(nameOrPath);

    /// <summary>Every scene that can be loaded now: the built-in ones and those of the loaded bundles.</summary>
    public static IReadOnlyList<SceneEntry> Known =>
        SceneRegistry.BuiltIns().Concat(Manager.Bundles.SelectMany(b => b.SceneEntries)).ToArray();

    /// <summary>A scene load or unload has been asked for and has not taken effect yet (it does at a frame's end).</summary>
    public static bool IsLoadPending => Manager.IsPending;

    public static void Load(string nameOrPath)
    {
        if (Lookup(nameOrPath) is { } entry)
        {
            Manager.RequestSingle(entry);
        }
    }

    public static void Load(int buildIndex)
    {
        if (Lookup(buildIndex) is { } entry)
        {
            Manager.RequestSingle(entry);
        }
    }

    public static void LoadAdditive(string nameOrPath)
    {
        if (Lookup(nameOrPath) is { } entry)
        {
            Manager.RequestAdditive(entry);
        }
    }

    /// <summary>Starts an asynchronous load; null when the scene cannot be found.</summary>
    public static SceneLoadOp? LoadAsync(string nameOrPath, LoadMode mode = LoadMode.Single) =>
        Lookup(nameOrPath) is { } entry ? Manager.RequestAsync(entry, mode) : null;

    public static SceneLoadOp? LoadAsync(int buildIndex, LoadMode mode = LoadMode.Single) =>
        Lookup(buildIndex) is { } entry ? Manager.RequestAsync(entry, mode) : null;

    /// <summary>Takes a loaded scene down at the end of the frame.</summary>
    public static void Unload(Scene scene) => Manager.RequestUnload(scene);

    private static SceneEntry? Lookup(string nameOrPath)
    {
        var entry = Manager.Resolve(nameOrPath);
        if (entry is null)
        {
            Log.Error($"scene not found: {nameOrPath}");
        }

        return entry;
    }

    private static SceneEntry? Lookup(int buildIndex)
    {
        var entry = Manager.Resolve(buildIndex);
        if (entry is null)
        {
            Log.Error($"scene not found: {buildIndex}");
        }

        return entry;
    }
}
