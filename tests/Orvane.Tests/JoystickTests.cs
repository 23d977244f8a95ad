/*
 * Tests the arithmetic of the on-screen sticks with no touches or frames: Output is called
 * directly on both binders, and JoystickMath.Float on two bare rectangles. The plain stick takes a
 * direction and a drag length, the clickable one the drag vector itself.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Widgets;
using Quendor.DataBinding;

namespace Orvane.Tests;

public sealed class JoystickTests
{
    /// <summary>
    /// The direction (0.6, 0.8) has length 1, so the result's length is the mapped drag alone: (35
    /// - 10) / (60 - 10) = 0.5. A drag under 10 gives 0 and one past 60 stays at 1.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(35f, 0.5f)]
    [InlineData(60f, 1f)]
    [InlineData(120f, 1f)]
    public void PlainStick_MapsTheDragBetweenItsBounds_ToALengthFromZeroToOne(float drag, float length)
    {
        using var host = Host.CreateHeadless();
        var stick = new SceneObject("Stick").AddComponent<JoystickBinder>();
        stick.minMovement = 10;
        stick.maxMovement = 60;
        Assert.Equal(length, stick.Output(new Vector2(0.6f, 0.8f), drag).Length, 3);
    }

    /// <summary>
    /// Unlike the plain stick, this one does not rescale: 35 stays 35, 120 is cut to 60, and 5,
    /// under the minimum, gives 0.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(35f, 35f)]
    [InlineData(120f, 60f)]
    public void ClickableStick_OutputsTheClampedDragItself(float drag, float length)
    {
        using var host = Host.CreateHeadless();
        var stick = new SceneObject("Stick").AddComponent<JoystickClickableBinder>();
        stick.minMovement = 10;
        stick.maxMovement = 60;
        Assert.Equal(length, stick.Output(new Vector2(0, drag)).Length, 3);
    }

    [Theory]
    [InlineData(AxisOption.Horizontal, 0.6f, 0f)]
    [InlineData(AxisOption.Vertical, 0f, 0.8f)]
    public void AxisOption_KeepsOnlyItsComponent(AxisOption option, float x, float y)
    {
        using var host = Host.CreateHeadless();
        var stick = new SceneObject("Stick").AddComponent<JoystickBinder>();
        stick.axisOption = option;
        // A drag of 100 is long enough for full output under the default bounds, so the kept
        // component comes through unscaled.
        Assert.Equal(new Vector2(x, y), stick.Output(new Vector2(0.6f, 0.8f), 100));
    }

    /// <summary>
    /// The finger starts at 20, so its offset is the first value. At 30 the knob follows and the
    /// base stays at 20; at 100 the knob stops at 60 and the base takes up the remaining 40, going
    /// from 20 to 60.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f, 20f)]
    [InlineData(100f, 60f, 60f)]
    public void FloatingDrag_KeepsTheKnobWithinReach_AndDrawsTheBaseAfterTheFinger(float finger, float knob, float basePosition)
    {
        using var host = Host.CreateHeadless();
        var bg = new SceneObject("Base").AddComponent<WRect>();
        var move = new SceneObject("Knob").AddComponent<WRect>();

        var now = JoystickMath.Float(bg, move, new Vector2(finger + 20, 0), new Vector2(20, 0), 60);

        Assert.Equal(new Vector2(knob, 0), move.AnchoredPosition);
        Assert.Equal(new Vector2(basePosition, 0), bg.AnchoredPosition);
        Assert.Equal(bg.AnchoredPosition, now);
    }
}
