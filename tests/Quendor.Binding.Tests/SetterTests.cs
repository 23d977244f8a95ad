/*
 * Tests the components that turn a source value into property values on a widget: whole styles, a
 * colour, or several properties of one target. A setter compares the bound value with its configs
 * and falls back to its default when none matches. Each test configures the component first,
 * assigns the source, and lets one frame make the binding and apply the result.
 */
using Platform.Diagnostics;
using Platform.Maths;
using Platform.Widgets;

namespace Quendor.DataBinding.Tests;

public sealed class SetterTests : BinderFixture
{
    private readonly FormModel model = new();

    /// <summary>
    /// An unknown state and a null state both end at the default style. For gold, the expected
    /// "gold!" also proves that the first matching config wins, since a second gold config would
    /// write "second".
    /// </summary>
    [Theory]
    [InlineData("gold", 40f, "gold!")]
    [InlineData("silver", 20f, "plain")]
    [InlineData(null, 20f, "plain")]
    public void CustomizedSetter_AppliesTheMatchingStyleElseTheDefault(string? state, float size, string shown)
    {
        var text = Child("Title").AddComponent<WText>();
        var setter = Under<CustomizedSetter>();
        setter.path = "State";
        setter.target = text;
        setter.defaultStyle = [Set("FontSize", new UnionObject { valueType = UnionObject.ValueType.Float, floatValue = 20 }), Set("Text", Text("plain"))];
        setter.configs =
        [
            new() { value = "gold", style = [Set("FontSize", new UnionObject { valueType = UnionObject.ValueType.Float, floatValue = 40 }), Set("Text", Text("gold!"))] },
            new() { value = "gold", style = [Set("Text", Text("second"))] },
        ];
        model.State = state;
        Screen.Source = model;

        Host.StepFrame();

        Assert.Equal((size, shown), (text.FontSize, text.Text));
    }

    [Fact]
    public void CustomizedSetter_BadSetters_AreLoggedAndSkipped()
    {
        var text = Child("Title").AddComponent<WText>();
        var setter = Under<CustomizedSetter>();
        setter.path = "State";
        setter.target = text;
        // The first entry names a property that WText lacks and the second carries a value of kind
        // None. The valid third entry must still be applied, so one bad setter may not stop the
        // rest.
        setter.defaultStyle = [Set("Glow", Text("x")), Set("Text", new UnionObject()), Set("Text", Text("kept"))];
        Screen.Source = model;

        Host.StepFrame();

        Assert.Equal("kept", text.Text);
        // Compares the whole error list, so an extra message or a changed order fails the test
        // too.
        Assert.Equal(
            ["Invalid propery Glow, targetType=Platform.Widgets.WText", "Invalid value type None, targetType=Platform.Widgets.WText"],
            Log.Texts(LogLevel.Error));
    }

    /// <summary>
    /// The three numbers are the expected red, green and blue channels. No config matches "draw",
    /// so it gets the default blue, 0, 0, 1.
    /// </summary>
    [Theory]
    [InlineData("win", 0f, 1f, 0f)]
    [InlineData("lose", 1f, 0f, 0f)]
    [InlineData("draw", 0f, 0f, 1f)]
    public void ColorSetter_PicksTheConfigsColourElseTheDefault(string state, float r, float g, float b)
    {
        var (image, setter) = Under<WImage, ColorSetter>();
        setter.path = "State";
        setter.defaultColor = Color.Blue;
        setter.configs = [new() { value = "win", color = Color.Green }, new() { value = "lose", color = Color.Red }];
        model.State = state;
        Screen.Source = model;

        Host.StepFrame();

        Assert.Equal(new Color(r, g, b, 1), image.Color);
    }

    [Fact]
    public void CustomizedBinder_WritesEachConfigsTargetThroughItsConverter()
    {
        var text = Child("Title").AddComponent<WText>();
        var binder = Under<CustomizedBinder>();
        binder.target = text;
        binder.configs = [new() { path = "Name", targetPath = "Text" }, new() { path = "Volume", targetPath = "FontSize" }];
        (model.Name, model.Volume) = ("Orvane", 30);
        Screen.Source = model;

        Host.StepFrame();
        // No frame is stepped after this change, so the new size has to arrive through the
        // property's notification.
        model.Volume = 36;

        Assert.Equal(("Orvane", 36f), (text.Text, text.FontSize));
    }

    private static StyleSetter Set(string path, UnionObject value) => new() { targetPath = path, value = value };

    private static UnionObject Text(string text) => new() { valueType = UnionObject.ValueType.String, stringValue = text };
}
