/*
 * Tests the developer screens: the three-bundle download screen, its image button and the scene
 * that walks through the build indices. BuildScreen registers and loads the test scene, whose Test
 * component starts its downloads if the developer switch is on. The downloads run on threads of
 * their own against a loopback server, so a test joins them before checking results. Transport and
 * base address must be set before the screen is built.
 */
using Platform.Hosting;
using Platform.Core;
using Platform.Http;
using Platform.SceneManagement;
using Platform.Widgets;
using Shell.Download;
using Shell.Scenes;
using Shell.Tests.Fixtures;

namespace Shell.Tests.Developer;

public class DeveloperScreenTests
{
    /// <summary>
    /// Upper limit for a download thread to end, so that a stuck one fails the test instead of
    /// hanging the run.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    [Fact]
    public void TestScreen_WithDeveloperSwitch_DownloadsThreeBundlesAndShowsTheirProgress()
    {
        using var host = new ShellHost(options: new HostOptions { Headless = true, Dev = true });
        using var server = new LoopbackFileServer(new byte[3000]);
        // The transport is given the loopback server's authority, and the base address below
        // points the bundle names at it.
        WebTransport.Use(new HttpClientTransport([server.Authority]));
        DownloadEndpoint.Base = server.Url("/kelv/v1");
        var screen = BuildScreen(host);
        // Waiting here makes the outcome independent of thread timing: the steps that follow see
        // finished downloads and bring the widgets up to date.
        JoinAll(screen);

        host.Step(3);

        Assert.Equal(["tarnith.cbundle", "kestrane.cbundle", "velloq.cbundle"], Jobs(screen).Select(j => j.GetFileSuffixes()));
        Assert.All(["Slider", "Slider (1)", "Slider (2)"], name => Assert.Equal(1f, Widget<WSlider>(name).Value));
        Assert.All(["Text", "Text (1)", "Text (2)"], name => Assert.Equal("资源加载中100.00%", Widget<WText>(name).Text));
        Assert.All(Jobs(screen), j => Assert.False(j.IsScuscess));
        // The served bytes are no bundle: each finished file is opened once and reported.
        Assert.Equal(3, host.Log.Entries.Count(e => e.Text == "加载资源错误"));
    }

    [Fact]
    public void TestScreen_DisabledWhileDownloading_StopsAllThree()
    {
        using var host = new ShellHost(options: new HostOptions { Headless = true, Dev = true });
        // The server stops sending after 1024 of 50,000 bytes, so all three downloads are surely
        // unfinished when the screen is disabled.
        using var server = new LoopbackFileServer(new byte[50_000]) { Mode = LoopbackFileServer.Fault.Stalls, FaultAfter = 1024 };
        WebTransport.Use(new HttpClientTransport([server.Authority]));
        DownloadEndpoint.Base = server.Url("/kelv/v1");
        var screen = BuildScreen(host);

        screen.IsEnabled = false;
        // The stalled server will not end these threads by itself, so the join also shows that
        // disabling the screen lets them finish.
        JoinAll(screen);

        Assert.Contains(host.Log.Entries, e => e.Text == "OnDisable");
        Assert.All(Jobs(screen), j => Assert.True(j.http.isStop && !j.http.isDone));
    }

    [Fact]
    public void TestScreen_WithoutDeveloperSwitch_DownloadsNothing()
    {
        using var host = new ShellHost();

        var screen = BuildScreen(host);

        // Without the switch the job fields stay null and Jobs yields nothing; the host's recorded
        // requests confirm that none was sent.
        Assert.Empty(Jobs(screen));
        Assert.Empty(host.Web.Sent);
    }

    [Fact]
    public void TestScreenButton_Click_TogglesTheImage()
    {
        using var host = new ShellHost(options: new HostOptions { Headless = true, Dev = true });
        BuildScreen(host);
        var button = Widget<WButton>("Button");
        var image = World.FindByName("Image")!;

        button.OnClick.Invoke();
        // Noted between the clicks, because the second click shows the image again.
        var hidden = !image.ActiveSelf;
        button.OnClick.Invoke();

        Assert.True(hidden);
        Assert.True(image.ActiveSelf);
    }

    [Fact]
    public void TestChangeScene_EveryFiveSeconds_LoadsTheNextBuildIndex()
    {
        using var host = new ShellHost(options: new HostOptions { Headless = true, Dev = true });
        // Three scenes in a row, 800 to 802, give the walker two moves to make from its starting
        // index.
        for (var i = 800; i <= 802; i++)
        {
            Platform.SceneManagement.Scenes.RegisterBuilder("tests.walk" + i, _ => new SceneObject("Walked"));
            Platform.SceneManagement.Scenes.Register("Walk" + i, "Tests/Walk/Walk" + i, i, "tests.walk" + i);
        }

        host.Build("Start", _ => new SceneObject("Walker").With<TestChangeScene>(t => t.index = 800));
        host.Step();
        var first = Platform.SceneManagement.Scenes.Active.BuildIndex;
        // Slightly more than the five-second interval, so the first change has surely happened;
        // the next five seconds then reach the second one.
        host.Host.StepSeconds(5.05);
        var second = Platform.SceneManagement.Scenes.Active.BuildIndex;
        host.Host.StepSeconds(5);

        Assert.Equal((800, 801, 802), (first, second, Platform.SceneManagement.Scenes.Active.BuildIndex));
        // The walker has to outlive the scenes it loads, or the walk would end after the first.
        Assert.NotNull(World.FindByName("Walker"));
    }

    /// <summary>
    /// The scene must be registered before it can be loaded by index, and the steps let the load
    /// finish before the component is looked up.
    /// </summary>
    private static Test BuildScreen(ShellHost host)
    {
        DeveloperScenes.Register();
        Platform.SceneManagement.Scenes.Load(DeveloperScenes.TestIndex);
        host.Step(2);
        return World.FindFirst<Test>()!;
    }

    /// <summary>
    /// OfType drops null fields, so a screen that started no download gives an empty sequence.
    /// </summary>
    private static IEnumerable<SaveDownload> Jobs(Test screen) =>
        new[] { screen.saveD, screen.saveD1, screen.saveD2 }.OfType<SaveDownload>();

    private static void JoinAll(Test screen)
    {
        foreach (var job in Jobs(screen))
        {
            Assert.True(job.http.thread!.Join(Bound));
        }
    }

    private static T Widget<T>(string name)
        where T : Component => World.FindByName(name)!.GetComponent<T>()!;
}
