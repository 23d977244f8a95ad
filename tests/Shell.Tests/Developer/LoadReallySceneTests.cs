/*
 * Tests the LoadReallyScene routine of TestLoadScene with a bundle that exists and one that does
 * not. The routine runs on a Home component, used here just as a runner, while the host is stepped
 * until the scene is active or the failure is logged.
 */
using Platform.Content;
using Platform.Core;
using Platform.SceneManagement;
using Shell.Tests.Fixtures;

namespace Shell.Tests.Developer;

public class LoadReallySceneTests
{
    private static string Probe => "file://" + Path.Combine(AppContext.BaseDirectory, "StreamingAssets", "Tests", "HubProbe", "hubprobe" + ContentBundle.Extension);

    [Fact]
    public void LoadReallyScene_BundleAddress_LoadsItsSceneAndHidesTheScreen()
    {
        using var hub = new HubHost();
        var loader = new TestLoadScene(null);
        loader.loadScene1("x");
        var runner = new SceneObject("Runner").AddComponent<Home>();
        // The routine lives on this object. Without keeping it, the scene change would destroy the
        // runner before the loading screen is disposed.
        Obj.KeepAcrossLoads(runner.SceneObject);
        // The address holds two parts split by "%": the bundle's location and the name of the
        // scene inside it.
        runner.StartRoutine(loader.LoadReallyScene(Probe + "%Menu"));

        hub.RunUntil(() => Platform.SceneManagement.Scenes.Active.Name == "Menu");
        hub.Step(30);

        Assert.True(loader.progressValue >= 1f);
        Assert.True(loader.ui!.hasDispose);
    }

    [Fact]
    public void LoadReallyScene_MissingBundle_IsLoggedAndEnds()
    {
        using var host = new ShellHost();
        var loader = new TestLoadScene(null);
        host.Build("Runner", _ => new SceneObject("Runner").With<Home>());
        var runner = World.FindFirst<Home>()!;

        runner.StartRoutine(loader.LoadReallyScene("file:///nowhere/missing.cbundle%Menu"));
        host.Step(3);

        // A null operation shows that the routine ended before it began a scene load.
        Assert.Null(loader.async);
        Assert.Contains(host.Log.Entries, e => e.Text.Contains("could not be loaded"));
    }
}
