/*
 * Keeps a process-wide table of named demo scenes that registration fills and the session reads
 * when a demo is asked for.
 */
using Platform.Core;

namespace Platform.Hosting;

/// <summary>Platform demo scenes run by <c>--demo NAME</c>.</summary>
public static class DemoScenes
{
    private static readonly Dictionary<string, (string Title, Action<Scene> Build)> Registered = new(StringComparer.Ordinal);

    public static IEnumerable<string> Names => Registered.Keys.Order(StringComparer.Ordinal);

    /// <summary>
    /// Registering a name again replaces its entry; names compare ordinally, so "Box" and "box" are
    /// two demos.
    /// </summary>
    public static void Register(string name, string title, Action<Scene> build) => Registered[name] = (title, build);

    public static bool TryGet(string name, out string title, out Action<Scene> build)
    {
        if (Registered.TryGetValue(name, out var entry))
        {
            (title, build) = entry;
            return true;
        }

        title = string.Empty;
        build = static _ => { };
        return false;
    }
}
