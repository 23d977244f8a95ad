/*
 * Checks BaseSprite screens: building a view from a package, timers, scaling and disposal. It also
 * covers the layers of LayerManager and the Tips toast. Most screens come from the Build helper,
 * and Count is the callback that records timer runs in _calls. The tests advance time through the
 * host, so nothing waits for the real clock.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.SceneManagement;
using Platform.Timing;
using Platform.Toolkit;
using Shell.Tests.Fixtures;

namespace Shell.Tests.Screens;

public class ScreenBaseTests
{
    /// <summary>
    /// xunit creates a new instance of the class for each test, so the count starts at 0 every
    /// time.
    /// </summary>
    private int _calls;

    [Fact]
    public void DoOnce_DisposedBeforeItFires_NeverRuns()
    {
        using var host = new ShellHost();
        var screen = Build();

        screen.doOnce(1, Count);
        // Half the delay passes before dispose and 1.5 seconds in all, so the timer would have
        // fired had it not been cancelled.
        host.Host.StepSeconds(0.5);
        screen.dispose();
        host.Host.StepSeconds(1);

        Assert.Equal(0, _calls);
        Assert.Null(screen.mainView);
        Assert.True(screen.hasDispose);
    }

    [Fact]
    public void ClearAllTime_LeavesAnotherScreensTimersRunning()
    {
        using var host = new ShellHost();
        var first = Build();
        var second = Build();
        var seconds = 0;
        first.doLoop(0.5f, Count);
        second.doLoop(0.5f, _ => seconds++);

        first.clearAllTime();
        // A loop of 0.5 seconds runs twice in this time, at 0.5 and 1.0, with a small margin.
        host.Host.StepSeconds(1.05);

        Assert.Equal(0, _calls);
        Assert.Equal(2, seconds);
    }

    [Fact]
    public void TwoScreensOfOnePackage_EachAddItOnceForThemselves()
    {
        using var host = new ShellHost();
        var first = Build();
        var second = Build();

        // The first screen builds from the same package again, yet its own list still names the
        // package once.
        first.createUIAsync("MainScene", "Tip", null, false, "Sprite", true);

        Assert.Equal(["MainScene"], first.arr);
        Assert.Equal(["MainScene"], second.arr);
        Assert.NotNull(second.mainView);
    }

    [Fact]
    public void UnmatchedBuild_OnARootOf720_IsScaledBy1125()
    {
        using var host = new ShellHost(options: Screen(720, 1280));

        var screen = Build(isMatch: false);

        Assert.Equal(720, UiRoot.Instance.Width);
        // 720 / 640 = 1.125, where 640 is the design width that the next test sees restored.
        Assert.Equal(1.125f, screen.mainView!.ScaleX, 4);
        Assert.Equal(1.125f, screen.mainView.ScaleY, 4);
    }

    [Fact]
    public void MatchedBuild_InTheFrimboScene_ResetsTheDesignSize()
    {
        using var host = new ShellHost(options: Screen(1080, 1920));
        // Sets a size other than the expected 640, so that the reset becomes visible.
        UiRoot.Instance.SetDesignSize(800, 1600, UiMatch.Height);
        PayManager.isFrimboScene = true;

        var screen = Build();

        Assert.Equal(640, UiRoot.Instance.Width);
        // The scale factor is 1080 / 640 = 1.6875, and 1080 / 1.6875 = 640, so the view is as wide
        // as the root.
        Assert.Equal(1080 / (1080f / 640), screen.mainView!.Width, 2);
    }

    [Fact]
    public void SetActive_BeforeBuildAndAfterDispose_DoesNothing()
    {
        using var host = new ShellHost();
        // This screen never gets a view. SetActive has to cope with that, as it must after
        // dispose, and a second dispose must do no harm.
        var unbuilt = new BaseSprite();
        unbuilt.SetActive(false);
        var screen = Build();
        screen.dispose();

        screen.SetActive(true);
        screen.dispose();

        Assert.Null(screen.mainView);
    }

    [Fact]
    public void Layers_AreFourUnderTheRootInOrder_AndSurviveSceneLoads()
    {
        using var host = new ShellHost();
        var layers = LayerManager.getInst();
        host.Build("Other", _ => new SceneObject("Thing"));

        var names = Enumerable.Range(0, UiRoot.Instance.ChildCount).Select(i => UiRoot.Instance.GetChildAt(i).Name).ToArray();

        Assert.Equal(["Sprite", "Window", "Top", "Guide"], names);
        Assert.Same(layers, LayerManager.getInst());
        Assert.Same(UiRoot.Instance.GetChild("Top"), layers.getLayer("Top"));
        // An unknown name gives null; no layer is created for it.
        Assert.Null(layers.getLayer("Popup"));
    }

    [Fact]
    public void Build_OfAMissingComponent_LeavesNoViewAndSkipsTheCallback()
    {
        using var host = new ShellHost();
        var screen = new BaseSprite();

        // The callback is skipped when the component is missing, so a caller cannot count on it to
        // learn of the failure.
        screen.createUIAsync("MainScene", "NoSuchScreen", _ => Count(null), false, "Sprite", true);

        Assert.Null(screen.mainView);
        Assert.Equal(0, _calls);
    }

    [Fact]
    public void Toast_ClosesItselfAfterOneSecond_AtTimeScaleZero_WithoutAStageCamera()
    {
        using var host = new ShellHost();
        Obj.Destroy(UiRoot.Instance.StageCamera);
        host.Step();
        // Escape in the hub also sets the scale to 0, so the toast has to close on unscaled time
        // or it would stay up during a pause.
        FrameTime.Scale = 0;

        var toast = new Tips();
        Assert.NotNull(toast.mainView);
        host.Host.StepSeconds(1.1);

        Assert.True(toast.hasDispose);
        Assert.Null(toast.mainView);
        // The countdown component sits on the root, not on the toast, so its removal is checked
        // separately.
        Assert.Null(UiRoot.Instance.Backing.GetComponent<CountDown>());
    }

    [Fact]
    public void Toast_RaisesTheStageCamera()
    {
        using var host = new ShellHost();

        // The constructor alone builds the toast and raises the camera, so no step is needed
        // before the check.
        _ = new Tips();

        Assert.Equal(10, UiRoot.Instance.StageCamera.GetComponent<Platform.Rendering.Camera>()!.Depth);
    }

    private static HostOptions Screen(int width, int height) => new() { Headless = true, Width = width, Height = height };

    /// <summary>
    /// The view is there as soon as createUIAsync returns, despite the method's name, so tests can
    /// use mainView at once.
    /// </summary>
    private static BaseSprite Build(bool isMatch = true)
    {
        var screen = new BaseSprite();
        screen.createUIAsync("MainScene", "Tip", null, false, "Sprite", isMatch);
        return screen;
    }

    private void Count(object? param) => _calls++;
}
