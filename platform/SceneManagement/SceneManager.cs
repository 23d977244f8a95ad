using Platform.Content;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.SceneManagement;

/// <summary>
/// One runtime's scene loading: the loaded bundles, the pending single-mode switch, the queue of asynchronous
/// loads and the additive loads and unloads, all carried out at the end of the frame.
/// </summary>
internal sealed partial class SceneManager
{
    private readonly Runtime _runtime;
    private readonly List<ContentBundle> _bundles = new();
    private readonly Queue<SceneLoadOp> _async = new();
    private readonly List<SceneEntry> _additive = new();
    private readonly List<Scene> _unloads = new();
    private SceneEntry? _pendingSingle;

    private SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Phases.Add(FramePhase.Begin, "scenes.progress", AdvanceAsync, order: -100);
        runtime.Phases.Add(FramePhase.EndOfFrame, "scenes.switch", EndOfFrame, order: -100);
    }

    /// <summary>Raised after a single-mode switch has taken the old scenes down, before the new scene is built.</summary>
    public event Action? Switching;

    /// <summary>Raised after any scene (single or additive) has been activated.</summary>
    public event Action<Scene>? Loaded;

    public IReadOnlyList<ContentBundle> Bundles => _bundles;

    public static SceneManager Of(Runtime runtime) => runtime.Service(static r => new SceneManager(r));

    public void AddBundle(ContentBundle bundle) => _bundles.Add(bundle);

    public void RemoveBundle(ContentBundle bundle) => _bundles.Remove(bundle);

    public bool IsPending => _pendingSingle is not null || _async.Count > 0 || _additive.Count > 0 || _unloads.Count > 0;

    public bool IsLoaded(string fullPath) => _bundles.Any(b => b.FilePath == fullPath);

    /// <summary>
    /// Finds a scene: an exact path wins; otherwise a short name, in loaded bundles (the most recently loaded
    /// first), then among the built-in scenes.
    /// </summary>
    public SceneEntry? Resolve(string nameOrPath)
    {
        var builtIns = SceneRegistry.BuiltIns();
        foreach (var bundle in Enumerable.Reverse(_bundles))
        {
            var match = bundle.SceneEntries.FirstOrDefault(e => e.Path == nameOrPath);
            if (match is not null)
            {
                return match;
            }
        }

        var builtInPath = builtIns.FirstOrDefault(e => e.Path == nameOrPath);
        if (builtInPath is not null)
        {
            return builtInPath;
        }

        foreach (var bundle in Enumerable.Reverse(_bundles))
        {
            var match = bundle.SceneEntries.FirstOrDefault(e => e.Name == nameOrPath);
            if (match is not null)
            {
                return match;
            }
        }

        return builtIns.FirstOrDefault(e => e.Name == nameOrPath);
    }

    public SceneEntry? Resolve(int buildIndex)
    {
        foreach (var bundle in Enumerable.Reverse(_bundles))
        {
            var match = bundle.SceneEntries.FirstOrDefault(e => e.BuildIndex == buildIndex);
            if (match is not null)
            {
                return match;
            }
        }

        return buildIndex < 0 ? null : SceneRegistry.BuiltIns().FirstOrDefault(e => e.BuildIndex == buildIndex);
    }

    /// <summary>Requests a single-mode switch at the end of this frame; a later request in the same frame wins.</summary>
    public void RequestSingle(SceneEntry entry)
    {
        TraceLog.Write("scene.load", ("name", entry.Name), ("path", entry.Path), ("mode", "single"));
        _pendingSingle = entry;
    }

    public void RequestAdditive(SceneEntry entry)
    {
        TraceLog.Write("scene.load", ("name", entry.Name), ("path", entry.Path), ("mode", "additive"));
        _additive.Add(entry);
    }

    public SceneLoadOp RequestAsync(SceneEntry entry, LoadMode mode)
    {
        TraceLog.Write("scene.load", ("name", entry.Name), ("path", entry.Path), ("mode", mode == LoadMode.Single ? "single-async" : "additive-async"));
        var op = new SceneLoadOp(entry, mode);
        _async.Enqueue(op);
        return op;
    }

    public void RequestUnload(Scene scene)
    {
        if (!_unloads.Contains(scene))
        {
            _unloads.Add(scene);
        }
    }
}
