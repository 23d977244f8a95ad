using Platform.Content;
using Platform.Core;
using Platform.Hosting;
using Platform.Input;
using Platform.JavaBridge;
using Platform.Maths;
using Platform.SceneManagement;
using Platform.Storage;
using Platform.Toolkit;
using Shell.Hooks;
using Shell.Scenes;

namespace TestSupport;

/// <summary>
/// The program's hub from its splash scene, headless, with a streaming-assets folder of its own. By default that
/// folder holds the shell's probe bundle under the Drovak game's bundle path (its first scene "Menu" is the probe's)
/// and only the shell's scenes are registered; a game's tests pass <c>compose</c> (what registers the game's scenes
/// and hooks) and <c>bundles</c> (the folder of built bundles, usually <see cref="BuiltBundles"/>) instead. Its
/// persistent-data folder is a fresh temporary one, or <c>dataDir</c> (left in place) for a run that follows another.
/// </summary>
public sealed class HubHost : IDisposable
{
    public const string ProbeAsDrovak = "Android/DrovakBundle/drovak" + ContentBundle.Extension;

    private readonly string _assets;

    public HubHost(
        StandInProfile? profile = null,
        bool dev = false,
        int width = 540,
        int height = 960,
        Action<ShellHost>? beforeStart = null,
        Action? compose = null,
        string? bundles = null,
        string? dataDir = null)
    {
        _assets = Path.Combine(Path.GetTempPath(), "hub-assets-" + Guid.NewGuid().ToString("N"));
        if (bundles is null)
        {
            var probe = Path.Combine(AppContext.BaseDirectory, "StreamingAssets", "Tests", "HubProbe", "hubprobe" + ContentBundle.Extension);
            var target = Path.Combine(_assets, ProbeAsDrovak);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(probe, target);
        }
        else
        {
            CopyTree(bundles, _assets);
        }

        GameHooks.Clear();
        ShellScenes.Register();
        compose?.Invoke();
        Shell = new ShellHost(profile, options: new HostOptions { Headless = true, Dev = dev, Width = width, Height = height, StreamingAssets = _assets, DataDir = dataDir });
        beforeStart?.Invoke(Shell);
        Platform.SceneManagement.Scenes.Load(ShellScenes.SplashPath);
        Shell.Host.RunUntil(() => InHub && MainSceneSp.gobj.Count + Prefs.GetInt(MainSceneSp.SceneIndexKey, 0) > 0, 180);
    }

    /// <summary>The bundles the content build wrote beside the running tests (their "StreamingAssets" folder).</summary>
    public static string BuiltBundles => Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    public ShellHost Shell { get; }

    public MainSceneSp? Hub => Platform.Core.World.FindFirst<MainSceneUI>()?.Hub;

    public void Step(int frames = 1) => Shell.Step(frames);

    public void RunUntil(Func<bool> condition, int maxFrames = 240) => Shell.Host.RunUntil(condition, maxFrames);

    /// <summary>A press and release at a point of the toolkit's root (its units, origin top left).</summary>
    public void TapRoot(Vector2 at)
    {
        var f = UiRoot.Instance.ScaleFactor;
        var screen = new Vector2(at.X * f, Platform.Devices.Display.Height - (at.Y * f));
        InputSim.Touch(0, TouchPhase.Began, screen);
        Step();
        InputSim.Touch(0, TouchPhase.Ended, screen);
        Step();
    }

    /// <summary>Taps the middle of <paramref name="target"/>.</summary>
    public void Tap(UiObject target)
    {
        var x = target.Width / 2;
        var y = target.Height / 2;
        for (UiObject? o = target; o is not null; o = o.Parent)
        {
            x = (x * o.ScaleX) + o.X;
            y = (y * o.ScaleY) + o.Y;
            if (o.Parent is UiList list)
            {
                y -= list.Scroll.PosY;
            }
        }

        TapRoot(new Vector2(x, y));
    }

    public void Key(Key key)
    {
        InputSim.Key(key, true);
        Step();
        InputSim.Key(key, false);
        Step();
    }

    /// <summary>The hub scene is the active one.</summary>
    public static bool InHub => Platform.SceneManagement.Scenes.Active.BuildIndex == 1;

    /// <summary>The hub's slot of game <paramref name="gameId"/> (the number the game list gives it); fails when there is none.</summary>
    public UiComponent Slot(int gameId) =>
        MainSceneSp.gobj.Find(s => s.Data is int g && g == gameId)
        ?? throw new Xunit.Sdk.XunitException($"The hub lists no game {gameId} (it lists {string.Join(", ", MainSceneSp.gobj.Select(s => s.Data))}).");

    /// <summary>Taps game <paramref name="gameId"/>'s slot and steps until a scene other than the hub is active.</summary>
    /// <param name="scene">The scene to wait for; any scene outside the hub and the splash when null.</param>
    /// <returns>The active scene's name.</returns>
    public string Launch(int gameId, string? scene = null, int maxFrames = 600)
    {
        Tap(Slot(gameId));
        RunUntil(() => scene is null ? Platform.SceneManagement.Scenes.Active.BuildIndex is not (0 or 1) : Platform.SceneManagement.Scenes.Active.Name == scene, maxFrames);
        Step();
        return Platform.SceneManagement.Scenes.Active.Name;
    }

    /// <summary>
    /// Leaves a game the way a player does: the back key opens the back-to-hub dialog (<see cref="ExitUI2"/>), its exit
    /// button is tapped, and the hub comes back with its game list; each step is asserted.
    /// </summary>
    public void LeaveThroughExitUI2(int maxFrames = 600)
    {
        Assert.False(InHub, "the hub is active already");
        Key(Platform.Input.Key.Escape);
        var dialog = World.FindFirst<ExitScript>()?.exitUI2;
        Assert.True(dialog?.mainView is { Visible: true }, "the back key opened no back-to-hub dialog");
        Tap(dialog!.mainView!.GetChild("exitBtn") ?? throw new Xunit.Sdk.XunitException("the back-to-hub dialog has no exit button"));
        RunUntil(() => InHub && Hub is not null && MainSceneSp.gobj.Count > 0, maxFrames);
        Assert.Equal(1, Platform.Timing.FrameTime.Scale);
    }

    public void Dispose()
    {
        GameHooks.Clear();
        Shell.Dispose();
        try
        {
            Directory.Delete(_assets, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void CopyTree(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
