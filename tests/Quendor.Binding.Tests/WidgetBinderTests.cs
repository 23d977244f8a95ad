/*
 * Tests the binders that tie single widgets to a source: sliders, toggles, input fields,
 * dropdowns, scroll widgets, images and interactable state. A test puts widget and binder
 * together, sets the paths, and calls Start to assign the shared form model and step the frame
 * that binds. It then acts on the widget as a user would, or changes the model, and reads the
 * other side without a further frame. A binder lacking its widget must log what it needs and bind
 * nothing.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D;
using Platform.Widgets;

namespace Quendor.DataBinding.Tests;

public sealed class WidgetBinderTests : BinderFixture
{
    private readonly FormModel model = new() { Volume = 3, Minimum = 1, Maximum = 20 };

    [Fact]
    public void Slider_UserMove_WritesTheValueAtOnce()
    {
        var (slider, binder) = Under<WSlider, SliderBinder>();
        binder.valuePath = "Volume";
        // Widens the range so that both the bound 3 and the later 7 fit in it.
        slider.MaxValue = 10;
        Start();

        slider.Value = 7;

        Assert.Equal(7, model.Volume);
    }

    /// <summary>
    /// A null path leaves that end of the range as the widget has it. With only "Maximum" bound,
    /// the minimum stays 0 and the maximum becomes 20, replacing the 10 set by hand; the value 3
    /// fits in each range.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0, 10)]
    [InlineData("Minimum", "Maximum", 1, 20)]
    [InlineData(null, "Maximum", 0, 20)]
    public void Slider_RangeFollowsOnlyTheSetPaths(string? min, string? max, float shownMin, float shownMax)
    {
        var (slider, binder) = Under<WSlider, SliderBinder>();
        (binder.valuePath, binder.minValuePath, binder.maxValuePath) = ("Volume", min, max);
        slider.MaxValue = 10;

        Start();

        Assert.Equal((shownMin, shownMax, 3f), (slider.MinValue, slider.MaxValue, slider.Value));
    }

    [Fact]
    public void Toggle_UserToggle_WritesTheFlag()
    {
        var (toggle, binder) = Under<WToggle, ToggleBinder>();
        binder.path = "Music";
        Start();

        toggle.IsOn = true;

        Assert.True(model.Music);
    }

    /// <summary>
    /// With ValueChanged the model holds "Bob" as soon as the text changes. With EditEnd it keeps
    /// "Ann" until the edit is ended, after which both cases agree.
    /// </summary>
    [Theory]
    [InlineData(UpdateSourceTrigger.ValueChanged, "Bob")]
    [InlineData(UpdateSourceTrigger.EditEnd, "Ann")]
    public void InputField_WritesTheTextOnItsTrigger(UpdateSourceTrigger trigger, string beforeEnd)
    {
        var (field, binder) = Under<WInputField, InputFieldBinder>();
        (binder.textPath, binder.updateSourceTrigger) = ("Name", trigger);
        model.Name = "Ann";
        Start();

        // Opens the edit that EndEdit closes below; the text is changed in between, as a user
        // would do it.
        field.Focus();
        field.Text = "Bob";
        var before = model.Name;
        field.EndEdit();

        Assert.Equal((beforeEnd, "Bob"), (before, model.Name));
    }

    [Fact]
    public void InputField_ValidateInput_InstallsFunctionsAndRefusesOtherValues()
    {
        var (field, binder) = Under<WInputField, InputFieldBinder>();
        (binder.textPath, binder.validateInputPath) = ("Name", "Validate");
        // Returning '\0' rejects the typed character. The delegate has the signature the field's
        // validator needs, so the binder can install this same object.
        Func<string, int, char, char> digits = (_, _, c) => char.IsDigit(c) ? c : '\0';
        model.Validate = digits;
        Start();
        var installed = field.Validator;

        // A string is no validator. The binder must log its type and clear the field's validator,
        // so the digits rule doesn't stay in force after the source has moved on.
        model.Validate = "digits";

        Assert.Same(digits, installed);
        Assert.Null(field.Validator);
        Assert.True(Log.Contains("Invalid ValidateInput System.String", LogLevel.Error));
    }

    [Fact]
    public void Dropdown_ShowsTheBoundOptionsAndWritesTheChoice()
    {
        var (dropdown, binder) = Under<WDropdown, DropdownBinder>();
        dropdown.CaptionText = Child("Caption").AddComponent<WText>();
        (binder.valuePath, binder.stringOptionsPath) = ("Colour", "Colours");
        model.Colours = ["Red", "Green", "Blue"];
        model.Colour = 1;
        Start();
        // Read before the choice changes, so it shows that the bound index 1 selected "Green" from
        // the bound options.
        var caption = dropdown.CaptionText.Text;

        dropdown.Value = 2;

        Assert.Equal(("Green", 3, 2), (caption, dropdown.Options.Count, model.Colour));
    }

    [Fact]
    public void Dropdown_ChoiceWhileUnbound_WarnsUnbound()
    {
        var (dropdown, binder) = Under<WDropdown, DropdownBinder>();
        binder.valuePath = "Colour";
        dropdown.AddOptions(["Red", "Green"]);
        Start();
        // The binding still exists but has no source to write to. The user's choice must then end
        // in a warning, not an exception.
        Screen.Source = null;

        dropdown.Value = 1;

        Assert.True(Log.Contains("Unbound", LogLevel.Warning));
    }

    [Fact]
    public void ScrollViewAndScrollbar_UserMoves_WriteTheirPositions()
    {
        var (scrollbar, barBinder) = Under<WScrollbar, ScrollbarBinder>();
        barBinder.path = "Handle";
        // The name "View" tells this object apart from the scrollbar's.
        var (view, viewBinder) = Under<WScrollView, ScrollRectBinder>("View");
        viewBinder.path = "Position";
        Start();

        scrollbar.Value = 0.25f;
        view.NormalizedPosition = new Vector2(0, 0.5f);

        Assert.Equal(0.25f, model.Handle);
        // Compares with what the view reports, not with the vector assigned above, so the test
        // doesn't depend on how the view adjusts a position.
        Assert.Equal(view.NormalizedPosition, model.Position);
    }

    [Fact]
    public void ImageFillColourAndRect_FollowTheirPaths()
    {
        var sprite = Sprite.From(new Texture("atlas", 4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), name: "coin");
        var obj = Child("Icon");
        var image = obj.AddComponent<WImage>();
        obj.AddComponent<ImageBinder>().path = "Icon";
        obj.AddComponent<FillAmountBinder>().path = "Handle";
        obj.AddComponent<ColorBinder>().path = "Tint";
        // Four binders share one object, each handling its own property. This one binds two
        // properties to the same path, so both must receive (30, 40).
        var rect = obj.AddComponent<RectLayoutBinder>();
        (rect.anchoredPositionPath, rect.sizeDeltaPath) = ("Position", "Position");
        var looks = new Looks { Icon = sprite, Handle = 0.4f, Tint = Color.Red, Position = new Vector2(30, 40) };
        Screen.Source = looks;

        Host.StepFrame();

        Assert.Equal((sprite, 0.4f, Color.Red), (image.Sprite, image.FillAmount, image.Color));
        Assert.Equal((new Vector2(30, 40), new Vector2(30, 40)), (image.Box.AnchoredPosition, image.Box.SizeDelta));
    }

    [Fact]
    public void Interactable_SetsEveryTarget()
    {
        var first = Child("A").AddComponent<WButton>();
        var second = Child("B").AddComponent<WSlider>();
        // The targets include a button, a slider and a null. The null entry must be passed over
        // without keeping the others from being set.
        var binder = Under<InteractableBinder>();
        (binder.path, binder.targets) = ("Music", [first, second, null]);
        Start();

        model.Music = true;
        var on = (first.Interactable, second.Interactable);
        model.Music = false;

        Assert.Equal((true, true), on);
        Assert.Equal((false, false), (first.Interactable, second.Interactable));
    }

    /// <summary>
    /// Each binder is added to an object without any widget. The second argument is the kind named
    /// in its error; ColorSetter asks for the general Graphic, not for an image.
    /// </summary>
    [Theory]
    [InlineData(typeof(SliderBinder), "Slider")]
    [InlineData(typeof(ToggleBinder), "Toggle")]
    [InlineData(typeof(ImageBinder), "Image")]
    [InlineData(typeof(DropdownBinder), "Dropdown")]
    [InlineData(typeof(ScrollbarBinder), "Scrollbar")]
    [InlineData(typeof(InputFieldBinder), "InputField")]
    [InlineData(typeof(ScrollRectBinder), "ScrollView")]
    [InlineData(typeof(ColorSetter), "Graphic")]
    [InlineData(typeof(AnimatorBinder), "Animator")]
    public void Binder_WithoutItsWidget_LogsWhatItNeeds(Type binderType, string kind)
    {
        Child("Bare").AddComponent(binderType);

        Host.StepFrame();

        Assert.Empty(Screen.BindingList);
        Assert.True(Log.Contains($"Require {kind} Component", LogLevel.Error));
    }

    /// <summary>
    /// Paths have to be set before this call, since the stepped frame makes the bindings from them.
    /// </summary>
    private void Start()
    {
        Screen.Source = model;
        Host.StepFrame();
    }

    /// <summary>
    /// These properties raise no change notification, so they must be filled before the object
    /// becomes the source; the binders read them when they bind.
    /// </summary>
    private sealed class Looks : BindableObject
    {
        public Sprite? Icon { get; set; }

        public float Handle { get; set; }

        public Color Tint { get; set; }

        public Vector2 Position { get; set; }
    }
}
