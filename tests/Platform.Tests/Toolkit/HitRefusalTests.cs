/*
 * Checks which states make an object refuse a press, by seeing whether the click reaches a button
 * underneath it. Two screens from the fixture overlap with their buttons at the same spot, one
 * state is applied to the upper screen or its button, and a press and release at that spot must
 * log exactly one receiver.
 */
using Platform.Input;
using Platform.Maths;
using Platform.Toolkit;

namespace Platform.Tests.Toolkit;

public class HitRefusalTests
{
    [Theory]
    [InlineData("as built", "top")]
    [InlineData("zero width scale", "below")]
    [InlineData("zero height scale", "below")]
    [InlineData("parent at zero scale", "below")]
    [InlineData("hidden", "below")]
    [InlineData("parent hidden", "below")]
    [InlineData("not touchable", "below")]
    [InlineData("transparent", "top")]
    public void ObjectThatCannotBeSeenOrTouched_TakesNoPress(string state, string receiver)
    {
        using var fixture = new ToolkitFixture();
        var log = new List<string>();
        fixture.Screen().GetChild("btn")!.OnClick.Add(() => log.Add("below"));
        var screen = fixture.Screen();
        // Without this the upper screen's own area could take the press once its button refuses
        // it, and the lower button would not be reached.
        screen.Opaque = false;
        var top = screen.GetChild("btn")!;
        top.OnClick.Add(() => log.Add("top"));
        switch (state)
        {
            case "zero width scale":
                top.SetScale(0, 1);
                break;
            case "zero height scale":
                top.SetScale(1, 0);
                break;
            case "parent at zero scale":
                // The button keeps its own scale here; it is the parent's zero scale that leaves
                // it no area to hit.
                screen.SetScale(0, 0);
                break;
            case "hidden":
                top.Visible = false;
                break;
            case "parent hidden":
                screen.Visible = false;
                break;
            case "not touchable":
                top.Touchable = false;
                break;
            case "transparent":
                // Opacity is only drawing in this toolkit: an invisible-looking button still takes presses.
                top.Alpha = 0;
                break;
        }

        // A click needs both phases, and a frame is stepped after each so that the press is
        // handled before the release arrives.
        foreach (var phase in new[] { TouchPhase.Began, TouchPhase.Ended })
        {
            InputSim.Touch(0, phase, new Vector2(400, 1136 - 340));
            fixture.Host.StepFrame();
        }

        Assert.Equal(new[] { receiver }, log);
    }
}
