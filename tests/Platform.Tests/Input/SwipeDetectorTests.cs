/*
 * Checks how SwipeDetector turns the movement of a finger into swipe, tap and double-tap events.
 * NewDetector adds the component to a scene object and records its events as text in one list, so
 * tests can compare both content and order. Drag and Tap inject a gesture through InputSim and
 * step the host after each phase, because the detector sees a phase when a frame runs. Tests step
 * one frame before the first touch, so the gesture does not begin in the detector's first frame.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Input;
using Platform.Maths;

namespace Platform.Tests.Input;

public class SwipeDetectorTests
{
    private static readonly Vector2 Centre = new(270, 480);

    /// <summary>
    /// The cases cover eight directions and both sides of the threshold. 60,20 is about 18 degrees
    /// off the horizontal and still counts as Right, while 50,45 at about 42 degrees is UpRight.
    /// 12,12 is about 17 pixels long and stays a tap.
    /// </summary>
    [Theory]
    [InlineData(60, 0, SwipeDirection.Right)]
    [InlineData(-60, 0, SwipeDirection.Left)]
    [InlineData(0, 60, SwipeDirection.Up)]
    [InlineData(0, -60, SwipeDirection.Down)]
    [InlineData(50, 45, SwipeDirection.UpRight)]
    [InlineData(-50, 45, SwipeDirection.UpLeft)]
    [InlineData(50, -45, SwipeDirection.DownRight)]
    [InlineData(-45, -50, SwipeDirection.DownLeft)]
    [InlineData(60, 20, SwipeDirection.Right)]
    [InlineData(20, 60, SwipeDirection.Up)]
    [InlineData(12, 12, SwipeDirection.None)]
    [InlineData(0, -20, SwipeDirection.None)]
    public void Drag_IsASwipeInTheDominantOfEightDirections_OrATapBelowTheThreshold(float dx, float dy, SwipeDirection expected)
    {
        using var host = Host.CreateHeadless();
        var (detector, events) = NewDetector();
        host.StepFrame();

        Drag(host, new Vector2(dx, dy), steps: 3);

        if (expected == SwipeDirection.None)
        {
            // The tap is reported where the finger was lifted, not where it went down.
            Assert.Equal(new[] { $"Tapped {Centre.X + dx:0},{Centre.Y + dy:0}" }, events);
        }
        else
        {
            Assert.StartsWith($"Started {expected}", events[0], StringComparison.Ordinal);
            Assert.All(events.Where(e => e.StartsWith("Swiping", StringComparison.Ordinal)), e => Assert.StartsWith($"Swiping {expected}", e, StringComparison.Ordinal));
            // Ended carries the whole way from press to release, unlike Swiping, which carries the
            // movement of one frame.
            Assert.Equal($"Ended {expected} {dx:0},{dy:0}", events[^1]);
        }

        Assert.False(detector.IsSwiping);
    }

    [Fact]
    public void Swiping_IsRaisedEachFrameTheFingerMovesPastTheThreshold_AndNotWhileItStandsStill()
    {
        using var host = Host.CreateHeadless();
        var (_, events) = NewDetector();
        host.StepFrame();
        InputSim.Touch(1, TouchPhase.Began, Centre);
        host.StepFrame();

        // The offsets 10 and 20 raise nothing, and 30 crosses the threshold, giving Started and a
        // first Swiping of 30 - 20 = 10. The repeated 30 is a frame without movement and stays
        // silent; 45 gives 15. No Ended follows, as the finger is not lifted.
        foreach (var x in new[] { 10f, 20f, 30f, 30f, 45f })
        {
            InputSim.Touch(1, TouchPhase.Moved, Centre + new Vector2(x, 0));
            host.StepFrame();
        }

        Assert.Equal(new[] { "Started Right", "Swiping Right 10,0", "Swiping Right 15,0" }, events);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(30, false)]
    public void SecondTap_SoonAfterTheFirst_IsADoubleTap(int framesBetween, bool doubleTap)
    {
        using var host = Host.CreateHeadless();
        var (_, events) = NewDetector();
        host.StepFrame();

        Tap(host, Centre);
        // A Tap takes two frames itself, so subtracting 2 makes framesBetween the distance from
        // one press to the next: with 10, eight idle frames are stepped here.
        host.StepFrames(framesBetween - 2);
        // The second tap lands 5 pixels away, so a double tap must tolerate a small offset.
        Tap(host, Centre + new Vector2(5, 0));

        Assert.Equal(doubleTap ? 1 : 0, events.Count(e => e.StartsWith("DoubleTapped", StringComparison.Ordinal)));
        // A double tap is raised in addition to the second Tapped, not in its place.
        Assert.Equal(2, events.Count(e => e.StartsWith("Tapped", StringComparison.Ordinal)));
    }

    [Fact]
    public void ThrowingListener_IsLoggedWithTheEventName_AndTheOthersStillHearIt()
    {
        using var host = Host.CreateHeadless();
        using var log = CapturingLogSink.Attach();
        var (detector, events) = NewDetector();
        // Subscribed between the recorder of NewDetector and the second listener, so the last one
        // is reached only if the detector goes on after the exception.
        detector.Tapped += _ => throw new InvalidOperationException("listener broke");
        detector.Tapped += _ => events.Add("second listener");
        host.StepFrame();

        Tap(host, Centre);
        host.StepFrame();

        var entry = Assert.Single(log.Entries, e => e.Level == LogLevel.Exception);
        // The log context is made of the event's name and the name of the scene object, which
        // NewDetector calls Swipes.
        Assert.StartsWith("Tapped of Swipes", entry.Context, StringComparison.Ordinal);
        Assert.Contains("second listener", events);
    }

    private static (SwipeDetector Detector, List<string> Events) NewDetector()
    {
        var detector = new SceneObject("Swipes").AddComponent<SwipeDetector>();
        var events = new List<string>();
        detector.SwipeStarted += d => events.Add($"Started {d}");
        detector.Swiping += (d, delta) => events.Add($"Swiping {d} {delta.X:0},{delta.Y:0}");
        detector.SwipeEnded += (d, way) => events.Add($"Ended {d} {way.X:0},{way.Y:0}");
        detector.Tapped += p => events.Add($"Tapped {p.X:0},{p.Y:0}");
        detector.DoubleTapped += p => events.Add($"DoubleTapped {p.X:0},{p.Y:0}");
        return (detector, events);
    }

    private static void Drag(HeadlessHost host, Vector2 way, int steps)
    {
        InputSim.Touch(1, TouchPhase.Began, Centre);
        host.StepFrame();
        for (var k = 1; k <= steps; k++)
        {
            // Moves in equal parts: for a way of 60,0 in three steps the offsets are 20, 40 and
            // 60. The cast to float is needed because the integer division k / steps would give 0
            // until the last step.
            InputSim.Touch(1, TouchPhase.Moved, Centre + (way * ((float)k / steps)));
            host.StepFrame();
        }

        InputSim.Touch(1, TouchPhase.Ended, Centre + way);
        host.StepFrame();
    }

    private static void Tap(HeadlessHost host, Vector2 at)
    {
        InputSim.Touch(1, TouchPhase.Began, at);
        host.StepFrame();
        InputSim.Touch(1, TouchPhase.Ended, at);
        host.StepFrame();
    }
}
