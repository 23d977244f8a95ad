/*
 * Starts the whole program headless from its splash scene and drives it with simulated touches and
 * keys. The constructor prepares a private assets folder, creates the host on it, loads the splash
 * scene and runs frames until the hub is ready. Tests then step frames, tap toolkit objects or
 * press keys, and read the hub through a fresh lookup. Disposal shuts the host down before it
 * removes the folder.
 */
using Platform.Content;
using Platform.Hosting;
using Platform.Input;
using Platform.JavaBridge;
using Platform.Maths;
using Platform.SceneManagement;
using Platform.Storage;
using Platform.Toolkit;
using Shell.Hooks;
using Shell.Scenes;

namespace Shell.Tests.Fixtures;

/// <summary>
/// The program from its splash scene, headless, with a streaming-assets folder of its own that holds the probe
/// bundle under the Drovak game's bundle path (its first scene "Menu" is the probe's).
/// </summary>
public sealed class HubHost : IDisposable
{
    public const string ProbeAsDrovak = "Android/DrovakBundle/drovak" + ContentBundle.Extension;

    private readonly string _assets;

    public HubHost(StandInProfile? profile = null, bool dev = false, int width = 540, int height = 960, Action<ShellHost>? beforeStart = null)
    {
        _assets = Path.Combine(Path.GetTempPath(), "hub-assets-" + Guid.NewGuid().ToString("N"));
        var probe = Path.Combine(AppContext.BaseDirectory, "StreamingAssets", "Tests", "HubProbe", "hubprobe" + ContentBundle.Extension);
        var target = Path.Combine(_assets, ProbeAsDrovak);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(probe, target);
        // Hooks are static and outlive a host, so those left by an earlier test are cleared before
        // this one starts.
        GameHooks.Clear();
        ShellScenes.Register();
        Shell = new ShellHost(profile, options: new HostOptions { Headless = true, Dev = dev, Width = width, Height = height, StreamingAssets = _assets });
        // The callback has a host to work with, but no scene is loaded yet, so it can prepare
        // state that the splash scene will read at startup.
        beforeStart?.Invoke(Shell);
        Platform.SceneManagement.Scenes.Load(ShellScenes.SplashPath);
        // Scene index 1 alone is not enough. Either the hub has objects in its list or a nonzero
        // scene index was saved: with nothing saved it waits for the first object, with a saved 1
        // an empty list will do.
        Shell.Host.RunUntil(() => Platform.SceneManagement.Scenes.Active.BuildIndex == 1 && MainSceneSp.gobj.Count + Prefs.GetInt(MainSceneSp.SceneIndexKey, 0) > 0, 180);
    }

    public ShellHost Shell { get; }

    public MainSceneSp? Hub => Platform.Core.World.FindFirst<MainSceneUI>()?.Hub;

    public void Step(int frames = 1) => Shell.Step(frames);

    public void RunUntil(Func<bool> condition, int maxFrames = 240) => Shell.Host.RunUntil(condition, maxFrames);

    /// <summary>A press and release at a point of the toolkit's root (its units, origin top left).</summary>
    public void TapRoot(Vector2 at)
    {
        var f = UiRoot.Instance.ScaleFactor;
        // Screen y counts from the bottom while root y counts from the top. At height 960 and
        // factor 0.5, root y 100 becomes 960 - 50 = 910.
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
        // Climbs to the root, scaling the point before adding each object's offset: a middle of 50
        // at scale 2 and X 20 becomes 120. Inside a list the scroll position is subtracted,
        // because the content has moved up by that much.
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

    /// <summary>
    /// Press and release each get a frame of their own, so the program can see both changes.
    /// </summary>
    public void Key(Key key)
    {
        InputSim.Key(key, true);
        Step();
        InputSim.Key(key, false);
        Step();
    }

    public void Dispose()
    {
        GameHooks.Clear();
        Shell.Dispose();
        // The folder goes last, after the host that used it. An IOException, such as from a file
        // still in use, is ignored and leaves the folder in the temp directory.
        try
        {
            Directory.Delete(_assets, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
