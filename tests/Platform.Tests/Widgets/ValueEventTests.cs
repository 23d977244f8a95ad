/*
 * Checks the values and events of the toggle, slider, scrollbar, input field, dropdown and button.
 * Values are set from code, by pointer and by keyboard, and listeners write to lists or counters
 * that are compared exactly, so an extra event fails as surely as a missing one. Widgets that are
 * tapped also get an image to take the press. Text typed by a test goes to the field that an
 * earlier tap focused, and a stepped frame delivers it.
 */
using Platform.Core;
using Platform.Input;
using Platform.Widgets;

namespace Platform.Tests.Widgets;

public class ValueEventTests
{
    [Theory]
    [InlineData("toggle")]
    [InlineData("slider")]
    [InlineData("scrollbar")]
    [InlineData("input")]
    [InlineData("dropdown")]
    public void CodeSetValue_RaisesTheEventOnlyWhenItChanges_AndTheSilentSetterNever(string kind)
    {
        using var scene = new WidgetScene();
        var events = new List<string>();
        var (setA, setB, setSilently) = Widget(scene, kind, events);

        // The repeated A must add nothing. The silent setter then uses a value different from B,
        // so its silence cannot be explained by the value being unchanged.
        setA();
        setA();
        setB();
        setSilently();
        setSilently();

        Assert.Equal(new[] { "A", "B" }, events);
    }

    [Theory]
    [InlineData(-5, false, 0)]
    [InlineData(15, false, 10)]
    [InlineData(3.5f, false, 3.5f)]
    [InlineData(3.6f, true, 4)]
    [InlineData(float.NaN, false, 0)]
    public void SliderValue_IsClampedToItsRange(float set, bool whole, float expected)
    {
        // Only the maximum is changed, so the lower bound of 0 is the slider's default. NaN needs
        // a row of its own because it compares false with both bounds, and it has to end at 0.
        using var scene = new WidgetScene();
        var slider = scene.Add<WSlider>("Slider", 0, 0, 200, 40);
        slider.MaxValue = 10;
        slider.WholeNumbers = whole;

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void SliderPress_SetsTheValueUnderThePointer()
    {
        using var scene = new WidgetScene();
        var slider = scene.Add<WSlider>("Slider", 100, 100, 200, 40);
        slider.SceneObject.AddComponent<WImage>();
        slider.MaxValue = 10;

        scene.Press(150, 120);
        // The slider spans 100 to 300, so 150 is a quarter of the way: 0.25 x 10 = 2.5. This is
        // checked before any move, since the press alone must set the value.
        Assert.Equal(2.5f, slider.Value, 3);
        scene.Move(250, 120);
        scene.Release(250, 120);

        Assert.Equal(7.5f, slider.Value, 3);
    }

    [Fact]
    public void Validator_SeesEachTypedCharacter_AndMayReplaceOrDropIt()
    {
        using var scene = new WidgetScene();
        var field = Field(scene);
        var seen = new List<string>();
        // Returning the character accepts it, another character replaces it, and '\0' drops it.
        field.Validator = (text, index, c) =>
        {
            seen.Add($"{text}|{index}|{c}");
            return char.IsDigit(c) ? c : c == 'x' ? '0' : '\0';
        };
        field.MaxLength = 4;

        scene.Tap(50, 20);
        WTextEntry.Of(scene.Host.Runtime).Type("1a2x34");
        scene.Host.StepFrame();

        Assert.Equal("1203", field.Text);
        // The dropped 'a' leaves the text at "1", so '2' is offered at index 1 again. 'x' is
        // stored as '0', and '3' fills the fourth place, so the final '4' never reaches the
        // validator.
        Assert.Equal(new[] { "|0|1", "1|1|a", "1|1|2", "12|2|x", "120|3|3" }, seen);
    }

    [Fact]
    public void TypedKeys_ReachTheFocusedField()
    {
        using var scene = new WidgetScene();
        var field = Field(scene);

        scene.Tap(50, 20);
        InputSim.Key(Key.Digit4, true);
        scene.Host.StepFrame();
        // Digit4 is let go before shift goes down, so shift applies to Q alone. Both go down
        // before one step, and the field must still read a capital.
        InputSim.Key(Key.Digit4, false);
        InputSim.Key(Key.LeftShift, true);
        InputSim.Key(Key.Q, true);
        scene.Host.StepFrame();

        Assert.Equal("4Q", field.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EndEdit_FollowsEnterOrAPressElsewhere(bool enter)
    {
        using var scene = new WidgetScene();
        var field = Field(scene);
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        scene.Tap(50, 20);
        WTextEntry.Of(scene.Host.Runtime).Type("42");
        scene.Host.StepFrame();
        if (enter)
        {
            InputSim.Key(Key.Enter, true);
            scene.Host.StepFrame();
        }
        else
        {
            // A point well outside the 200 x 40 field, so the press takes the focus away.
            scene.Tap(400, 800);
        }

        // One more frame gives a second end event the chance to appear, as when the commit and the
        // loss of focus each reported one.
        scene.Host.StepFrame();
        Assert.Equal(new[] { "42" }, ended);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void ButtonClick_RunsADuplicatedListenerTwice_AndNothingWhileNotInteractable()
    {
        using var scene = new WidgetScene();
        var button = scene.Add<WButton>("Button", 0, 0, 100, 100);
        button.SceneObject.AddComponent<WImage>();
        var clicks = 0;
        void Count() => clicks++;
        button.OnClick.AddListener(Count);
        // The same method is added twice on purpose: the event must keep both entries, so one tap
        // counts 2. The tap after disabling adds nothing to that.
        button.OnClick.AddListener(Count);

        scene.Tap(50, 50);
        button.Interactable = false;
        scene.Tap(50, 50);

        Assert.Equal(2, clicks);
    }

    [Fact]
    public void ToggleGroup_KeepsOneOn_AndTheOneThatIsOnStaysOnWhenClicked()
    {
        using var scene = new WidgetScene();
        // The group sits on an object of its own, outside the canvas. Toggles join it through
        // their Group property and not by being its children.
        var group = new SceneObject("Group").AddComponent<WToggleGroup>();
        var toggles = new WToggle[3];
        for (var i = 0; i < 3; i++)
        {
            toggles[i] = scene.Add<WToggle>("T" + i, i * 100, 0, 80, 80);
            toggles[i].SceneObject.AddComponent<WImage>();
            toggles[i].Group = group;
        }

        toggles[0].IsOn = true;
        // Toggle 1 covers 100 to 180, so this hits its centre. Turning it on makes the group turn
        // toggle 0 off.
        scene.Tap(140, 40);
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.IsOn));
        // A lone toggle would switch off here, but the group does not let its last active member
        // go off.
        scene.Tap(140, 40);
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.IsOn));
        Assert.Same(toggles[1], group.ActiveToggle);
    }

    private static WInputField Field(WidgetScene scene)
    {
        var field = scene.Add<WInputField>("Field", 0, 0, 200, 40);
        field.SceneObject.AddComponent<WImage>();
        return field;
    }

    /// <summary>
    /// Returns three setters bound to a new widget whose listener logs "A" for the first value and
    /// "B" for any other. The first value must differ from the widget's initial one, or no "A" is
    /// logged. A silent setter that did notify would add a further entry.
    /// </summary>
    private static (Action A, Action B, Action Silent) Widget(WidgetScene scene, string kind, List<string> events)
    {
        switch (kind)
        {
            case "toggle":
                var toggle = scene.Add<WToggle>("Toggle", 0, 0, 50, 50);
                toggle.OnValueChanged.AddListener(v => events.Add(v ? "A" : "B"));
                return (() => toggle.IsOn = true, () => toggle.IsOn = false, () => toggle.SetIsOnWithoutNotify(true));
            case "slider":
                var slider = scene.Add<WSlider>("Slider", 0, 0, 50, 50);
                slider.OnValueChanged.AddListener(v => events.Add(v == 0.3f ? "A" : "B"));
                return (() => slider.Value = 0.3f, () => slider.Value = 0.6f, () => slider.SetValueWithoutNotify(0.9f));
            case "scrollbar":
                var bar = scene.Add<WScrollbar>("Bar", 0, 0, 50, 50);
                bar.OnValueChanged.AddListener(v => events.Add(v == 0.3f ? "A" : "B"));
                return (() => bar.Value = 0.3f, () => bar.Value = 0.6f, () => bar.SetValueWithoutNotify(0.9f));
            case "input":
                var field = scene.Add<WInputField>("Field", 0, 0, 50, 50);
                field.OnValueChanged.AddListener(v => events.Add(v == "a" ? "A" : "B"));
                return (() => field.Text = "a", () => field.Text = "b", () => field.SetTextWithoutNotify("c"));
            // Takes "dropdown" and also any unknown kind, so a new kind needs its own case above
            // this one.
            default:
                var dropdown = scene.Add<WDropdown>("Dropdown", 0, 0, 50, 50);
                dropdown.AddOptions(new[] { "zero", "one", "two" });
                dropdown.OnValueChanged.AddListener(v => events.Add(v == 1 ? "A" : "B"));
                return (() => dropdown.Value = 1, () => dropdown.Value = 2, () => dropdown.SetValueWithoutNotify(0));
        }
    }
}
