/*
 * Feeds simulated mouse, touch and key input to a headless host and checks the axis values that
 * result. Input given to InputSim is read after the next StepFrame, so the tests set a device,
 * step and then read. Pointer axes take two steps, because their value is the movement between
 * frames. Key axes are read either raw or smoothed over time.
 */
using Platform.Hosting;
using Platform.Input;
using Platform.Maths;

namespace Platform.Tests.Input;

public class AxisTests
{
    [Theory]
    [InlineData(false, 10, 0, 1, 0)]
    [InlineData(false, -25, 40, -2.5, 4)]
    [InlineData(true, 3, -7, 0.3, -0.7)]
    public void MouseAxes_ArePointerMovementInPixelsTimesATenth(bool pressed, float dx, float dy, float x, float y)
    {
        using var host = Host.CreateHeadless();
        var start = new Vector2(200, 200);
        // The first step fixes the starting point, so the second sees only the offset: dx -25
        // gives -2.5, not a value based on position 200.
        InputSim.Mouse(start, pressed);
        host.StepFrame();

        InputSim.Mouse(start + new Vector2(dx, dy));
        host.StepFrame();

        Assert.Equal(x, Axes.Get(Axes.MouseX), 5);
        Assert.Equal(y, Axes.Get(Axes.MouseY), 5);
        Assert.Equal(x, Axes.Raw(Axes.MouseX), 5);
    }

    [Fact]
    public void MouseAxes_FollowTheFirstFinger()
    {
        using var host = Host.CreateHeadless();
        InputSim.Touch(1, TouchPhase.Began, new Vector2(100, 100));
        host.StepFrame();

        InputSim.Touch(1, TouchPhase.Moved, new Vector2(150, 100));
        host.StepFrame();

        // The finger moved 50 pixels to the right, and a tenth of that is 5.
        Assert.Equal(5, Axes.Get(Axes.MouseX), 5);
    }

    /// <summary>
    /// Arrow and letter keys feed the same axes, so Left held with D cancels to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Right }, 1, 0)]
    [InlineData(new[] { Key.A }, -1, 0)]
    [InlineData(new[] { Key.W, Key.Left }, -1, 1)]
    [InlineData(new[] { Key.Down }, 0, -1)]
    [InlineData(new[] { Key.Left, Key.D }, 0, 0)]
    [InlineData(new Key[0], 0, 0)]
    public void RawKeyAxes_AreMinusOneZeroOrOne(Key[] held, float horizontal, float vertical)
    {
        using var host = Host.CreateHeadless();
        foreach (var key in held)
        {
            InputSim.Key(key, true);
        }

        host.StepFrame();

        Assert.Equal(horizontal, Axes.Raw(Axes.Horizontal));
        Assert.Equal(vertical, Axes.Raw(Axes.Vertical));
    }

    [Fact]
    public void SmoothedKeyAxis_RisesOverAThirdOfASecond_AndRestartsFromZeroOnReversal()
    {
        using var host = Host.CreateHeadless();
        InputSim.Key(Key.Right, true);
        host.StepFrame();
        // The axis rises by 0.05 a frame, so 20 frames reach the full value of 1.
        var afterOneFrame = Axes.Get(Axes.Horizontal);
        host.StepFrames(19);
        var afterTwentyFrames = Axes.Get(Axes.Horizontal);

        InputSim.Key(Key.Right, false);
        InputSim.Key(Key.Left, true);
        host.StepFrame();

        Assert.Equal(0.05f, afterOneFrame, 4);
        Assert.Equal(1f, afterTwentyFrames, 4);
        // A plain fall from 1 would read 0.95 here. Pressing the opposite direction drops the old
        // value to 0 first, and one step from there gives -0.05.
        Assert.Equal(-0.05f, Axes.Get(Axes.Horizontal), 4);
    }

    [Fact]
    public void UnknownAxis_Throws()
    {
        using var host = Host.CreateHeadless();

        Assert.Throws<ArgumentException>(() => Axes.Get("Mouse Z"));
    }
}
