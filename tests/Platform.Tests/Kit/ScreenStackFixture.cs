/*
 * Sets up a headless host, registers the test scenes under one shared builder and creates the
 * screen stack that tests drive. Callbacks collect in the static ScreenProbe log and activations
 * in a list of the fixture's own. Both are emptied during construction, so a test sees only what
 * it caused. Disposing the fixture disposes the host.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Kit;
using Platform.SceneManagement;

namespace Platform.Tests.Kit;

/// <summary>A headless host with the stack's root and a few screens: names starting "Cached" keep their objects.</summary>
internal sealed class ScreenStackFixture : IDisposable
{
    public static readonly string[] SceneNames = { "HomeUI", "SongList", "CachedResult", "LivesPopup", "RatePopUp", "MainMenu" };

    public ScreenStackFixture()
    {
        Host = Platform.Hosting.Host.CreateHeadless();
        // The log is static, so lines from an earlier fixture would otherwise remain.
        ScreenProbe.Log.Clear();
        Scenes.RegisterBuilder("test.kit.screen", Build);
        foreach (var name in SceneNames)
        {
            Scenes.Register(name, "Test/Kit/" + name, -1, "test.kit.screen");
        }

        Stack = new SceneObject(ScreenStack.RootName).AddComponent<ScreenStack>();
        Stack.SceneActivated += name => Activated.Add(name);
        Host.StepFrame();
        // Drops anything the stack reported during its first frame.
        Activated.Clear();
    }

    public HeadlessHost Host { get; }

    public ScreenStack Stack { get; }

    public List<string> Activated { get; } = new();

    public List<string> Log => ScreenProbe.Log;

    /// <summary>
    /// Copies the log before clearing it, so each call returns only the lines since the previous
    /// one.
    /// </summary>
    public string[] Take()
    {
        var taken = Log.ToArray();
        Log.Clear();
        return taken;
    }

    public void Dispose() => Host.Dispose();

    private static void Build(SceneBuildContext context)
    {
        var root = new SceneObject("UI Root");
        root.AddComponent<KRoot>();
        var panel = new SceneObject("Panel");
        panel.Transform.SetParent(root.Transform, keepWorld: false);
        panel.AddComponent<KPanel>();
        var probe = panel.AddComponent<ScreenProbe>();
        // The flag comes from the scene name, with case respected: "CachedResult" is kept,
        // "HomeUI" is not.
        probe.IsCached = context.Entry.Name.StartsWith("Cached", StringComparison.Ordinal);
    }
}
