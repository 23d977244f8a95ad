using System.Collections.Concurrent;

namespace Platform.SceneManagement;

/// <summary>
/// Builders by id and the built-in scenes, registered once by the program's composition. Scenes of bundles come
/// from their manifests while the bundle is loaded.
/// </summary>
internal static class SceneRegistry
{
    private static readonly ConcurrentDictionary<string, ISceneBuilder> Builders = new(StringComparer.Ordinal);
    private static readonly List<SceneEntry> BuiltInScenes = new();

    public static void RegisterBuilder(string id, ISceneBuilder builder) => Builders[id] = builder;

    public static ISceneBuilder? Builder(string id) => Builders.TryGetValue(id, out var builder) ? builder : null;

    /// <summary>Adds or replaces (same path) a built-in scene.</summary>
    public static void RegisterBuiltIn(SceneEntry entry)
    {
        lock (BuiltInScenes)
        {
            BuiltInScenes.RemoveAll(e => e.Path == entry.Path);
            BuiltInScenes.Add(entry);
        }
    }

    public static SceneEntry[] BuiltIns()
    {
        lock (BuiltInScenes)
        {
            return BuiltInScenes.ToArray();
        }
    }

    private sealed class ActionBuilder(Action<SceneBuildContext> build) : ISceneBuilder
    {
        public void Build(SceneBuildContext context) => build(context);
    }

    public static ISceneBuilder FromAction(Action<SceneBuildContext> build) => new ActionBuilder(build);
}
