/*
 * Tests button clicks, both through simulated mouse input and through direct Click calls. Handlers
 * and the AfterAnyClick hook write to one shared list, so its content shows what ran, how often
 * and in which order. Centre, Tap and Button are the common tools: buttons are left at their
 * default position, which a tap at the display's centre hits.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Input;
using Platform.Kit;
using Platform.Devices;
using Platform.Maths;

namespace Platform.Tests.Kit;

public class KButtonTests
{
    [Fact]
    public void Tap_RunsTheHandlersInOrder_ThenTheAfterClickHookOnce()
    {
        using var host = Host.CreateHeadless();
        var log = new List<string>();
        var button = Button("Play", log);
        KEvents.AfterAnyClick += () => log.Add("after");

        Tap(host, Centre());

        Assert.Equal(new[] { "first", "second", "after" }, log);
    }

    [Fact]
    public void DisabledButton_RunsNothing_AndLetsTheTouchThrough()
    {
        using var host = Host.CreateHeadless();
        var log = new List<string>();
        var below = Button("Below", log, depth: 0);
        // Button adds "first" and "second" to each button it makes; clearing them leaves "below"
        // as this one's only mark.
        below.OnClick.Clear();
        below.OnClick.Add(() => log.Add("below"));
        var button = Button("Play", log, depth: 5);
        KEvents.AfterAnyClick += () => log.Add("after");
        button.IsEnabled = false;

        // The direct click on the disabled button must add nothing, not even "after"; the single
        // "after" expected belongs to the tap that reaches the lower button.
        button.Click();
        Tap(host, Centre());

        Assert.Equal(new[] { "below", "after" }, log);
    }

    [Fact]
    public void ThrowingHandler_IsLogged_AndTheOthersAndTheHookStillRun()
    {
        using var host = Host.CreateHeadless();
        using var capture = CapturingLogSink.Attach();
        var log = new List<string>();
        var button = Button("Play", log);
        // Placed at the front, so the two later entries prove that the exception did not end the
        // run.
        button.OnClick.Insert(0, () => throw new InvalidOperationException("broken"));
        KEvents.AfterAnyClick += () => log.Add("after");

        button.Click();

        Assert.Equal(new[] { "first", "second", "after" }, log);
        Assert.Single(capture.Entries, e => e.Level == LogLevel.Exception);
    }

    [Fact]
    public void ReleaseAwayFromTheButton_IsNoClick()
    {
        using var host = Host.CreateHeadless();
        var log = new List<string>();
        Button("Play", log);

        // The press lands on the button and is seen by a frame; only the release, 300 units away
        // on both axes, keeps this from being a click.
        InputSim.Mouse(Centre(), true);
        host.StepFrame();
        InputSim.Mouse(Centre() + new Vector2(300, 300), false);
        host.StepFrames(2);

        Assert.Empty(log);
    }

    internal static Vector2 Centre() => new(Display.Width / 2f, Display.Height / 2f);

    /// <summary>
    /// Presses and releases at one point. The frame in between lets the press be seen before the
    /// release replaces it; two more frames let the click be handled before the caller checks.
    /// </summary>
    internal static void Tap(HeadlessHost host, Vector2 at)
    {
        InputSim.Mouse(at, true);
        host.StepFrame();
        InputSim.Mouse(at, false);
        host.StepFrames(2);
    }

    /// <summary>
    /// Makes a button with its own panel and a sprite whose depth decides which of two overlapping
    /// buttons is on top.
    /// </summary>
    private static KButton Button(string name, List<string> log, int depth = 0)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<KPanel>();
        obj.AddComponent<KSprite>().Depth = depth;
        var button = obj.AddComponent<KButton>();
        button.OnClick.Add(() => log.Add("first"));
        button.OnClick.Add(() => log.Add("second"));
        return button;
    }
}
