/*
 * Tests keyboard input into UiTextInput from focus to change events. FocusedField taps the
 * fixture's field, WTextEntry queues characters, and the Key, Tap and Press helpers send simulated
 * input and step the host, since nothing is handled until a frame runs. The order of typing and
 * stepping therefore decides which input shares a frame, and several tests depend on that.
 */
using Platform.Input;
using Platform.Maths;
using Platform.Toolkit;
using Platform.Widgets;

namespace Platform.Tests.Toolkit;

public class TypingTests
{
    [Fact]
    public void Typing_IntoClickedField_EditsTextAndRaisesOnceAFrame()
    {
        using var fixture = new ToolkitFixture();
        var field = FocusedField(fixture);
        var changes = new List<object?>();
        field.OnChanged.Add(c => changes.Add(c.Data));

        // Both characters wait for the same frame, so they raise one change with "ab"; the key
        // press in the next frame raises the second.
        WTextEntry.Of(fixture.Host.Runtime).Type("ab");
        fixture.Host.StepFrame();
        Key(fixture, Platform.Input.Key.C);

        Assert.Equal("abc", field.Text);
        Assert.Equal(new object?[] { "ab", "abc" }, changes);
        Assert.True(field.IsFocused);
    }

    [Fact]
    public void Backspace_DeletesTheLastCharacter_AndNothingOnAnEmptyField()
    {
        using var fixture = new ToolkitFixture();
        var field = FocusedField(fixture);
        var changes = 0;
        field.OnChanged.Add(() => changes++);
        WTextEntry.Of(fixture.Host.Runtime).Type("ab");
        fixture.Host.StepFrame();

        Key(fixture, Platform.Input.Key.Backspace);
        Assert.Equal("a", field.Text);
        Key(fixture, Platform.Input.Key.Backspace);
        Key(fixture, Platform.Input.Key.Backspace);

        Assert.Equal(string.Empty, field.Text);
        // One change for typing "ab" and one for each character deleted; the last Backspace finds
        // the field empty and raises none.
        Assert.Equal(3, changes);
    }

    [Fact]
    public void Enter_EndsTheEditing_LaterTypingIsIgnored()
    {
        using var fixture = new ToolkitFixture();
        var field = FocusedField(fixture);
        var entry = WTextEntry.Of(fixture.Host.Runtime);

        entry.Type("ok");
        // The key and the waiting "ok" are handled in the same frame, so this also shows that
        // ending the editing does not drop that text.
        Key(fixture, Platform.Input.Key.Enter);
        entry.Type("more");
        fixture.Host.StepFrame();

        Assert.Equal("ok", field.Text);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Typing_PastMaxLength_KeepsTheLimit_BackspaceMakesRoom()
    {
        using var fixture = new ToolkitFixture();
        var field = FocusedField(fixture);
        var entry = WTextEntry.Of(fixture.Host.Runtime);

        entry.Type("abcdefgh");
        fixture.Host.StepFrame();
        Assert.Equal("abcde", field.Text);

        // Backspace's character comes before injected text within a frame.
        entry.Type("xy");
        Key(fixture, Platform.Input.Key.Backspace);

        // From "abcde", Backspace leaves "abcd"; then x fills the fifth place and y no longer
        // fits.
        Assert.Equal("abcdx", field.Text);
    }

    [Fact]
    public void Typing_WithNoFieldFocused_ChangesNothing()
    {
        using var fixture = new ToolkitFixture();
        var field = fixture.Screen().GetChild("field")!.AsTextInput()!;
        var changes = 0;
        field.OnChanged.Add(() => changes++);

        WTextEntry.Of(fixture.Host.Runtime).Type("ab");
        Key(fixture, Platform.Input.Key.C);

        Assert.Equal(string.Empty, field.Text);
        Assert.Equal(0, changes);
    }

    /// <summary>
    /// The field spans x 0 to 200 and y 150 to 190, so the first point is on it. The second is on
    /// the button, and the third is on no child of the screen.
    /// </summary>
    [Theory]
    [InlineData(100, 170, true)]
    [InlineData(400, 340, false)]
    [InlineData(600, 60, false)]
    public void Press_OnTheFieldOrElsewhere_KeepsOrEndsTheFocus(float x, float y, bool kept)
    {
        using var fixture = new ToolkitFixture();
        var field = FocusedField(fixture);

        Press(fixture, TouchPhase.Began, x, y);
        // Typed after the frame of the press and handled in the frame of the release, so the press
        // itself must already have settled the focus.
        WTextEntry.Of(fixture.Host.Runtime).Type("z");
        Press(fixture, TouchPhase.Ended, x, y);

        Assert.Equal(kept, field.IsFocused);
        Assert.Equal(kept ? "z" : string.Empty, field.Text);
    }

    [Fact]
    public void Click_OnASecondField_MovesTheFocus()
    {
        using var fixture = new ToolkitFixture();
        var field = FocusedField(fixture);
        var other = new UiTextInput();
        other.SetXY(0, 250);
        other.SetSize(200, 40);
        field.Parent!.AddChild(other);

        // The new field spans y 250 to 290, clear of the fixture's own children at this point.
        Tap(fixture, 100, 270);
        WTextEntry.Of(fixture.Host.Runtime).Type("q");
        fixture.Host.StepFrame();

        Assert.False(field.IsFocused);
        Assert.Equal("q", other.Text);
        Assert.Equal(string.Empty, field.Text);
    }

    /// <summary>
    /// Taps the middle of the field, 0 + 200 / 2 and 150 + 40 / 2, and checks the focus so that a
    /// failed tap is not mistaken for a typing fault.
    /// </summary>
    private static UiTextInput FocusedField(ToolkitFixture fixture)
    {
        var field = fixture.Screen().GetChild("field")!.AsTextInput()!;
        Tap(fixture, 100, 170);
        Assert.True(field.IsFocused);
        return field;
    }

    /// <summary>
    /// Runs one frame with the key down and releases it without another step, so text queued before
    /// the call lands in that same frame. Because this method shares the enum's name, callers write
    /// the enum in full.
    /// </summary>
    private static void Key(ToolkitFixture fixture, Key key)
    {
        InputSim.Key(key, true);
        fixture.Host.StepFrame();
        InputSim.Key(key, false);
    }

    private static void Tap(ToolkitFixture fixture, float x, float y)
    {
        Press(fixture, TouchPhase.Began, x, y);
        Press(fixture, TouchPhase.Ended, x, y);
    }

    // Root units equal pixels in the fixture; the router takes pixels from the bottom left.
    private static void Press(ToolkitFixture fixture, TouchPhase phase, float x, float y)
    {
        // The flip uses the fixture's default height of 1136, so y 170 becomes 966; a fixture of
        // another height would need its own value.
        InputSim.Touch(0, phase, new Vector2(x, 1136 - y));
        fixture.Host.StepFrame();
    }
}
