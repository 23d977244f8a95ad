/*
 * Checks how simulated touches become toolkit events: who receives them, in which order, and when
 * a press counts as a click. Tap and Press feed InputSim and step the host one frame per phase, so
 * handlers have run by the time a test asserts. Most coordinates aim at the button of the
 * fixture's screen, and text input is checked separately through its change event.
 */
using Platform.Input;
using Platform.Maths;
using Platform.Toolkit;

namespace Platform.Tests.Toolkit;

public class EventTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this starts at zero; tests that need a
    /// second listener target create another instance with a counter of its own.
    /// </summary>
    private int _calls;

    [Fact]
    public void Add_SameListenerTwice_CallsItOnce_TwoTargetsTwice()
    {
        using var fixture = new ToolkitFixture();
        var btn = fixture.Screen().GetChild("btn")!;
        var other = new EventTests();

        btn.OnClick.Add(Count);
        btn.OnClick.Add(Count);
        // Delegates are equal when both method and target match, so the repeated Count above is
        // one listener, while the same method on another instance is a second one.
        btn.OnClick.Add(other.Count);
        Tap(fixture, 400, 340);

        Assert.Equal(1, _calls);
        Assert.Equal(1, other._calls);
    }

    [Fact]
    public void Set_ReplacesEveryListenerByOne()
    {
        using var fixture = new ToolkitFixture();
        var btn = fixture.Screen().GetChild("btn")!;
        var other = new EventTests();
        btn.OnClick.Add(other.Count);

        btn.OnClick.Set(Count);
        Tap(fixture, 400, 340);

        Assert.Equal((1, 0), (_calls, other._calls));
    }

    [Fact]
    public void Click_OnChild_BubblesToAncestors()
    {
        using var fixture = new ToolkitFixture();
        var screen = fixture.Screen();
        var order = new List<string>();
        screen.GetChild("btn")!.OnClick.Add(() => order.Add("btn"));
        screen.OnClick.Add(c => order.Add("screen:" + c.Initiator.Name));

        Tap(fixture, 400, 340);

        Assert.Equal(new[] { "btn", "screen:btn" }, order);
    }

    [Theory]
    [InlineData("touchable")]
    [InlineData("visible")]
    [InlineData("enabled")]
    public void Press_OnBlockedObject_TakesNoEvent(string flag)
    {
        using var fixture = new ToolkitFixture();
        var screen = fixture.Screen();
        var btn = screen.GetChild("btn")!;
        btn.OnClick.Add(Count);
        btn.OnTouchBegin.Add(Count);
        switch (flag)
        {
            // The flag is set on the parent screen here, not on the button, so this case also
            // shows that an untouchable parent shuts out its children.
            case "touchable": screen.Touchable = false; break;
            case "visible": btn.Visible = false; break;
            default: btn.Enabled = false; break;
        }

        Tap(fixture, 400, 340);

        Assert.Equal(0, _calls);
    }

    [Theory]
    [InlineData(9, 1)]
    [InlineData(11, 0)]
    public void Release_WithinOrBeyondTheDragThreshold_ClicksOrNot(float moved, int clicks)
    {
        using var fixture = new ToolkitFixture();
        var btn = fixture.Screen().GetChild("btn")!;
        btn.OnClick.Add(Count);

        Press(fixture, TouchPhase.Began, 350, 340);
        // A move of 9 still clicks and one of 11 does not. The furthest release, at x = 361, lies
        // between 350 and 400, which both hit the button, so the distance moved decides and not
        // leaving the button.
        Press(fixture, TouchPhase.Moved, 350 + moved, 340);
        Press(fixture, TouchPhase.Ended, 350 + moved, 340);

        Assert.Equal(clicks, _calls);
    }

    [Fact]
    public void TouchBeginAndEnd_FireOnPressAndRelease()
    {
        using var fixture = new ToolkitFixture();
        var btn = fixture.Screen().GetChild("btn")!;
        var seen = new List<string>();
        btn.OnTouchBegin.Add(() => seen.Add("begin"));
        btn.OnTouchEnd.Add(() => seen.Add("end"));

        Press(fixture, TouchPhase.Began, 400, 340);
        Assert.Equal(new[] { "begin" }, seen);
        // The release is far from where the press began, yet the button still gets its end event,
        // because the object that took the press also hears of its release.
        Press(fixture, TouchPhase.Ended, 600, 800);
        Assert.Equal(new[] { "begin", "end" }, seen);
    }

    [Fact]
    public void TextSetByCode_RaisesNoChange_PlayerEntryDoesAndIsCut()
    {
        using var fixture = new ToolkitFixture();
        var field = fixture.Screen().GetChild("field")!.AsTextInput()!;
        var changes = new List<object?>();
        field.OnChanged.Add(c => changes.Add(c.Data));

        // Setting the text in code must leave the change list empty. Enter then replaces the whole
        // text, and its eight characters are cut to five before the event carries them, so the
        // listener and the Text property agree.
        field.Text = "by code";
        field.Enter("abcdefgh");

        Assert.Equal(new object?[] { "abcde" }, changes);
        Assert.Equal("abcde", field.Text);
    }

    private static void Tap(ToolkitFixture fixture, float x, float y)
    {
        Press(fixture, TouchPhase.Began, x, y);
        Press(fixture, TouchPhase.Ended, x, y);
    }

    // Root units equal pixels in the fixture; the router takes pixels from the bottom left.
    private static void Press(ToolkitFixture fixture, TouchPhase phase, float x, float y)
    {
        // A y of 340 from the top becomes 1136 - 340 = 796 from the bottom. The frame step lets
        // the host handle this phase before the next one is sent.
        InputSim.Touch(0, phase, new Vector2(x, 1136 - y));
        fixture.Host.StepFrame();
    }

    private void Count() => _calls++;
}
