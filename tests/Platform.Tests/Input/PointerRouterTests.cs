/*
 * Checks which layer's handler receives a finger's callbacks and what happens when a handler or
 * hit test throws. Tests put FakeLayers in the Compositor, inject input through InputSim and step
 * the host; the HandlerLogs of one test write to one shared list, so that list shows both the
 * receiver and the order. A press picks a handler by hit test, and that handler then keeps the
 * finger until it is released. TouchProbe records what scripts see in the same frames.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Input;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Tests.Input;

public class PointerRouterTests
{
    /// <summary>
    /// 150,150 lies in the overlap of the two layers, 50,50 in the bottom one alone and 400,400 in
    /// neither, so the last case expects an empty log.
    /// </summary>
    [Theory]
    [InlineData(150, 150, "top")]
    [InlineData(50, 50, "bottom")]
    [InlineData(400, 400, null)]
    public void Press_GoesToTheTopmostLayerWithATargetUnderIt(float x, float y, string? receiver)
    {
        using var host = Host.CreateHeadless();
        var log = new List<string>();
        AddLayers(host.Runtime, log);

        InputSim.Mouse(new Vector2(x, y), true);
        host.StepFrame();

        Assert.Equal(receiver is null ? Array.Empty<string>() : new[] { $"{receiver}:Down 0 {x:0},{y:0}" }, log);
    }

    [Fact]
    public void PressedHandler_GetsItsMovesAndRelease_EvenOutsideIt_WhileScriptsStillSeeTheTouch()
    {
        using var host = Host.CreateHeadless();
        var log = new List<string>();
        AddLayers(host.Runtime, log);
        var probe = new SceneObject("Probe").AddComponent<TouchProbe>();

        InputSim.Mouse(new Vector2(150, 150), true);
        host.StepFrame();
        // This point is outside both layers, so the Move can reach top only through the capture
        // made by the press.
        InputSim.Mouse(new Vector2(500, 700));
        host.StepFrame();
        // A frame without movement adds Stationary to the probe's list but no callback to the
        // handler's log.
        host.StepFrame();
        InputSim.Mouse(new Vector2(510, 700), false);
        host.StepFrame();

        Assert.Equal(new[] { "top:Down 0 150,150", "top:Move 0 500,700", "top:Up 0 510,700" }, log);
        Assert.Equal(new[] { "Began True", "Moved False", "Stationary False", "Ended False" }, probe.Seen);
        // The release ends the capture, so a later press of finger 0 is hit-tested afresh.
        Assert.Null(PointerRouter.Of(host.Runtime).CapturedBy(0));
    }

    [Fact]
    public void TwoFingers_OnDifferentLayers_AreRoutedEachToItsOwn()
    {
        using var host = Host.CreateHeadless();
        var log = new List<string>();
        AddLayers(host.Runtime, log);

        InputSim.Touch(1, TouchPhase.Began, new Vector2(50, 50));
        InputSim.Touch(2, TouchPhase.Began, new Vector2(250, 250));
        host.StepFrame();
        InputSim.Touch(2, TouchPhase.Ended, new Vector2(250, 250));
        host.StepFrame();

        Assert.Equal(new[] { "bottom:Down 1 50,50", "top:Down 2 250,250", "top:Up 2 250,250" }, log);
        // Lifting finger 2 leaves the capture of finger 1 alone, because captures are kept per
        // finger id.
        Assert.Equal("bottom", PointerRouter.Of(host.Runtime).CapturedBy(1)?.ToString());
    }

    [Theory]
    [InlineData("Down")]
    [InlineData("Up")]
    public void ThrowingHandler_IsLoggedWithItsCallback_AndTheFrameGoesOn(string failing)
    {
        using var host = Host.CreateHeadless();
        using var capture = CapturingLogSink.Attach();
        var log = new List<string>();
        var (top, _) = AddLayers(host.Runtime, log);
        // The hook gets the callback's name, so one handler can fail in Down or in Up and work
        // normally in the other.
        top.Throw = what =>
        {
            if (what == failing)
            {
                throw new InvalidOperationException("handler broke");
            }
        };
        var probe = new SceneObject("Probe").AddComponent<TouchProbe>();

        InputSim.Mouse(new Vector2(150, 150), true);
        host.StepFrame();
        InputSim.Mouse(new Vector2(150, 150), false);
        host.StepFrame();

        var entry = Assert.Single(capture.Entries, e => e.Level == LogLevel.Exception);
        Assert.StartsWith($"Pointer{failing} of top", entry.Context, StringComparison.Ordinal);
        // Both lines are expected in both cases: a Down that throws still captures the finger,
        // otherwise the Up would not arrive.
        Assert.Equal(new[] { "top:Down 0 150,150", "top:Up 0 150,150" }, log);
        Assert.Equal(2, probe.Seen.Count);
    }

    [Fact]
    public void ThrowingHitTest_LetsThePressThroughToTheLayersBelow()
    {
        using var host = Host.CreateHeadless();
        using var capture = CapturingLogSink.Attach();
        var log = new List<string>();
        var compositor = Compositor.Of(host.Runtime);
        compositor.Add(new FakeLayer("bottom", 0, new Rect(0, 0, 300, 300), new HandlerLog("bottom", log)));
        // This layer sits above bottom and covers the same area, so it would win the press if its
        // hit test answered. The exception is logged and counts as a miss.
        compositor.Add(new FakeLayer("broken", 1, new Rect(0, 0, 300, 300), new HandlerLog("broken", log))
        {
            HitTestOverride = _ => throw new InvalidOperationException("hit test broke"),
        });

        InputSim.Touch(1, TouchPhase.Began, new Vector2(10, 10));
        host.StepFrame();

        Assert.Equal(new[] { "bottom:Down 1 10,10" }, log);
        Assert.StartsWith("HitTest of broken", Assert.Single(capture.Entries, e => e.Level == LogLevel.Exception).Context, StringComparison.Ordinal);
    }

    [Fact]
    public void CapturedFinger_HiddenByMultiTouchOff_IsReleased()
    {
        using var host = Host.CreateHeadless();
        var log = new List<string>();
        AddLayers(host.Runtime, log);
        InputSim.Touch(1, TouchPhase.Began, new Vector2(50, 50));
        InputSim.Touch(2, TouchPhase.Began, new Vector2(250, 250));
        host.StepFrame();

        // Finger 2 is not lifted here. Switching multi-touch off hides it, and top must still get
        // an Up at the last position, 250,250, or it would stay pressed. Finger 1 stays visible
        // and keeps its capture without an Up.
        Touches.MultiTouch = false;
        host.StepFrame();

        Assert.Equal(new[] { "bottom:Down 1 50,50", "top:Down 2 250,250", "top:Up 2 250,250" }, log);
    }

    /// <summary>A bottom layer over (0,0)-(200,200) and a top layer over (100,100)-(300,300).</summary>
    private static (HandlerLog Top, HandlerLog Bottom) AddLayers(Runtime runtime, List<string> log)
    {
        var top = new HandlerLog("top", log);
        var bottom = new HandlerLog("bottom", log);
        var compositor = Compositor.Of(runtime);
        // The top layer is added first, so the tests would fail if the order of adding, and not
        // the layer's order number, decided who is on top.
        compositor.Add(new FakeLayer("top", 5, new Rect(100, 100, 200, 200), top));
        compositor.Add(new FakeLayer("bottom", 1, new Rect(0, 0, 200, 200), bottom));
        return (top, bottom);
    }

    private sealed class TouchProbe : Script
    {
        public List<string> Seen { get; } = new();

        protected override void Frame()
        {
            // Touches.Get(0) throws in a frame without touches, so such frames are skipped and
            // Seen holds one entry per frame with a touch.
            if (Touches.Count > 0)
            {
                Seen.Add($"{Touches.Get(0).Phase} {Pointer.Down}");
            }
        }
    }
}
