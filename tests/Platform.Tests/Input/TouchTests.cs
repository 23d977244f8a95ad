/*
 * Checks how mouse and finger input shows up in Touches and Pointer, frame by frame. InputSim
 * queues input, StepFrame applies it, and the static Touches and Pointer then describe that one
 * frame until the next step. A touch goes through Began, Moved or Stationary, and Ended, and is
 * gone in the frame after Ended. The mouse takes part as finger 0 while its button is held. Tests
 * that compare several frames must therefore copy the values, mostly with Phases, before stepping
 * on.
 */
using Platform.Hosting;
using Platform.Input;
using Platform.Maths;

namespace Platform.Tests.Input;

public class TouchTests
{
    [Fact]
    public void Mouse_PressMoveHoldRelease_ShowsAsFingerZeroThroughItsPhases()
    {
        using var host = Host.CreateHeadless();
        // A row holds the input before one frame and what that frame must show. The rows build on
        // each other, since the mouse keeps its position and button until told otherwise: an empty
        // action gives Stationary, and a Mouse call without a button argument moves the mouse and
        // leaves the button as it is.
        var steps = new (Action Input, int Count, TouchPhase? Phase, float X)[]
        {
            (() => InputSim.Mouse(new Vector2(10, 50)), 0, null, 10),
            (() => InputSim.Mouse(new Vector2(10, 50), true), 1, TouchPhase.Began, 10),
            (() => { }, 1, TouchPhase.Stationary, 10),
            (() => InputSim.Mouse(new Vector2(30, 50)), 1, TouchPhase.Moved, 30),
            (() => { }, 1, TouchPhase.Stationary, 30),
            (() => InputSim.Mouse(new Vector2(35, 50), false), 1, TouchPhase.Ended, 35),
            (() => InputSim.Mouse(new Vector2(60, 50)), 0, null, 60),
        };

        foreach (var (input, count, phase, x) in steps)
        {
            input();
            host.StepFrame();

            Assert.Equal(count, Touches.Count);
            // Checked in rows without a touch as well: the pointer follows the mouse even while
            // its button is up.
            Assert.Equal(x, Pointer.Position.X);
            Assert.Equal(phase is TouchPhase.Began, Pointer.Down);
            Assert.Equal(phase is TouchPhase.Ended, Pointer.Up);
            // Held is false in the Ended frame, where Up is true. A null phase matches none of
            // these patterns, so rows without a touch expect false for Down, Up and Held.
            Assert.Equal(phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary, Pointer.Held);
            if (phase is not null)
            {
                var touch = Touches.Get(0);
                Assert.Equal((0, phase.Value, x), (touch.FingerId, touch.Phase, touch.Position.X));
                Assert.Equal(Pointer.Position, touch.Position);
            }
        }
    }

    [Fact]
    public void Mouse_MovedWhileHeld_ReportsTheMovementAsDelta()
    {
        using var host = Host.CreateHeadless();
        InputSim.Mouse(new Vector2(100, 100), true);
        host.StepFrame();

        InputSim.Mouse(new Vector2(112, 95));
        host.StepFrame();

        // Delta is the new position minus that of the frame before, 112 - 100 and 95 - 100, while
        // PressPosition stays at the point of the press.
        Assert.Equal(new Vector2(12, -5), Touches.Get(0).Delta);
        Assert.Equal(new Vector2(100, 100), Touches.Get(0).PressPosition);
    }

    [Fact]
    public void TwoFingers_DownInOneFrame_BothBeganAndLiftedSeparately()
    {
        using var host = Host.CreateHeadless();
        InputSim.Touch(1, TouchPhase.Began, new Vector2(10, 10));
        InputSim.Touch(2, TouchPhase.Began, new Vector2(200, 10));
        host.StepFrame();
        var began = Phases();

        InputSim.Touch(1, TouchPhase.Moved, new Vector2(10, 40));
        InputSim.Touch(2, TouchPhase.Ended, new Vector2(200, 10));
        host.StepFrame();
        var oneLifted = Phases();
        // This frame removes finger 2, which the previous frame still listed as Ended. The last
        // assertion reads the state live, so it sees finger 1 alone.
        host.StepFrame();

        Assert.Equal(new[] { "1 Began", "2 Began" }, began);
        Assert.Equal(new[] { "1 Moved", "2 Ended" }, oneLifted);
        Assert.Equal(new[] { "1 Stationary" }, Phases());
    }

    [Fact]
    public void SecondFinger_WhileTheFirstIsHeld_IsReportedAfterIt()
    {
        using var host = Host.CreateHeadless();
        InputSim.Touch(4, TouchPhase.Began, new Vector2(10, 10));
        host.StepFrame();

        InputSim.Touch(7, TouchPhase.Began, new Vector2(50, 50));
        host.StepFrame();

        // Touches are listed in the order they went down, and the pointer follows the first. It is
        // already held, so the new finger does not raise Down again.
        Assert.Equal(new[] { "4 Stationary", "7 Began" }, Phases());
        Assert.True(Pointer.Held);
        Assert.False(Pointer.Down);
    }

    /// <summary>
    /// With the switch off, a second finger stays hidden even after the first has lifted: it does
    /// not move up to take the free place, hence the empty list.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "1 Stationary", "2 Began" }, new[] { "2 Stationary" })]
    [InlineData(false, new[] { "1 Stationary" }, new string[0])]
    public void MultiTouch_Switch_DecidesWhetherLaterFingersAreReported(bool multiTouch, string[] bothDown, string[] firstLifted)
    {
        using var host = Host.CreateHeadless();
        Touches.MultiTouch = multiTouch;
        InputSim.Touch(1, TouchPhase.Began, new Vector2(10, 10));
        host.StepFrame();
        InputSim.Touch(2, TouchPhase.Began, new Vector2(90, 10));
        host.StepFrame();
        var both = Phases();

        InputSim.Touch(1, TouchPhase.Ended, new Vector2(10, 10));
        // Two frames are needed, one that shows finger 1 as Ended and one in which it is gone.
        host.StepFrames(2);

        Assert.Equal(bothDown, both);
        Assert.Equal(firstLifted, Phases());
    }

    [Fact]
    public void MultiTouchOff_MouseWhileAFingerIsDown_IsNotReported()
    {
        using var host = Host.CreateHeadless();
        Touches.MultiTouch = false;
        InputSim.Touch(3, TouchPhase.Began, new Vector2(10, 10));
        // The mouse would be finger 0, but finger 3 was queued first and holds the single place.
        // The pointer therefore stays at 10,10 and not at the mouse.
        InputSim.Mouse(new Vector2(300, 300), true);
        host.StepFrame();

        Assert.Equal(new[] { "3 Began" }, Phases());
        Assert.Equal(new Vector2(10, 10), Pointer.Position);
    }

    /// <summary>
    /// A release queued in the same frame as its press is held back for one frame. Otherwise a
    /// quick tap would never show as Began, and scripts that watch Pointer.Down would miss it.
    /// </summary>
    [Theory]
    [InlineData("touch")]
    [InlineData("mouse")]
    public void PressAndRelease_QueuedForOneFrame_ShowOverTwoFrames(string device)
    {
        using var host = Host.CreateHeadless();
        var at = new Vector2(40, 40);
        if (device == "touch")
        {
            InputSim.Touch(5, TouchPhase.Began, at);
            InputSim.Touch(5, TouchPhase.Ended, at);
        }
        else
        {
            InputSim.Mouse(at, true);
            InputSim.Mouse(at, false);
        }

        host.StepFrame();
        var first = (Touches.Get(0).Phase, Pointer.Down, Pointer.Up);
        host.StepFrame();
        var second = (Touches.Get(0).Phase, Pointer.Down, Pointer.Up);

        Assert.Equal((TouchPhase.Began, true, false), first);
        Assert.Equal((TouchPhase.Ended, false, true), second);
    }

    [Fact]
    public void Get_OutsideTheFramesTouches_Throws()
    {
        using var host = Host.CreateHeadless();
        host.StepFrame();

        // With no touch in the frame the count is 0, so even index 0 is out of range. Callers have
        // to check Touches.Count first.
        Assert.Throws<ArgumentOutOfRangeException>(() => Touches.Get(0));
    }

    /// <summary>
    /// Lists the current frame's touches as finger id and phase, in reported order. The strings are
    /// a copy and stay as they are when later frames run.
    /// </summary>
    private static string[] Phases()
    {
        var phases = new string[Touches.Count];
        for (var i = 0; i < phases.Length; i++)
        {
            var touch = Touches.Get(i);
            phases[i] = $"{touch.FingerId} {touch.Phase}";
        }

        return phases;
    }
}
