/*
 * Checks how values are converted between a source and its target, and how converters are found by
 * name. Tests that only look up or convert use the shared ValueConverterProvider.Instance, while
 * those that register or refuse converters build a provider of their own from a given type list,
 * so the shared one keeps its names. The exception is the scene component test, which registers in
 * the shared provider and takes the name out again by destroying the object. Refusals are mostly
 * seen through the captured log, since a refused registration returns normally. The nested
 * converters at the end are the test data.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;

namespace Quendor.DataBinding.Tests;

public sealed class ConverterTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case attaches its own
    /// sink and Dispose detaches it.
    /// </summary>
    private readonly CapturingLogSink log = CapturingLogSink.Attach();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// Each row is value, target type and expected result. The null row expects null even for int,
    /// not 0.
    /// </summary>
    public static TheoryData<object?, Type, object?> Conversions => new()
    {
        { 5, typeof(string), "5" },
        { "12", typeof(int), 12 },
        { 2.5f, typeof(string), "2.5" },
        { 3, typeof(float), 3f },
        { null, typeof(int), null },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void DefaultConverter_ConvertsBetweenPrimitivesAndText(object? value, Type targetType, object? expected)
    {
        var converter = ValueConverterProvider.Instance.DefaultConverter;

        Assert.Equal(expected, converter.Convert(value, targetType));
        // Not a round trip: ConvertBack gets the same input and type as Convert, so "12" with int
        // must give 12 both ways.
        Assert.Equal(expected, converter.ConvertBack(value, targetType));
    }

    [Fact]
    public void DefaultConverter_AcceptedValue_PassesUnchanged()
    {
        var converter = ValueConverterProvider.Instance.DefaultConverter;
        var list = new List<int>();

        Assert.Same(list, converter.Convert(list, typeof(object)));
        // A List<int> is assignable to IEnumerable<int>, so the same reference must come back, not
        // a copy.
        Assert.Same(list, converter.Convert(list, typeof(IEnumerable<int>)));
    }

    [Fact]
    public void DefaultConverter_Impossible_FailsWithTheConversionError()
    {
        var converter = ValueConverterProvider.Instance.DefaultConverter;

        // Text that does not parse and an object with no conversion at all fail with different
        // exception types, and Assert.Throws accepts no derived type.
        Assert.Throws<FormatException>(() => converter.Convert("many", typeof(int)));
        Assert.Throws<InvalidCastException>(() => converter.Convert(new object(), typeof(int)));
        Assert.Equal("targetType", Assert.Throws<ArgumentNullException>(() => converter.Convert(1, null!)).ParamName);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("NothingByThisName")]
    public void GetValueConverter_EmptyOrUnknownName_GivesTheDefaultSilently(string? name)
    {
        Assert.Same(ValueConverterProvider.Instance.DefaultConverter, ValueConverterProvider.Instance.GetValueConverter(name));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void AutomaticConverter_IsRegisteredUnderItsName()
    {
        // Nothing is registered here; the shared provider has found the class through its
        // ValueConversion(true) mark.
        Assert.IsType<UpperCaseConverter>(ValueConverterProvider.Instance.GetValueConverter("UpperCase"));
    }

    [Fact]
    public void Register_RefusesNullTakenNamesAndAutomaticConverters()
    {
        var provider = new ValueConverterProvider([typeof(UpperCaseConverter)]);
        var mine = new ManualConverter();

        // The null is refused with a warning and leaves the name free, so the next call can take
        // it. The third call meets a taken name, and the fourth is refused although "Other" is
        // free, because its type is an automatic one.
        provider.Register("Manual", null);
        provider.Register("Manual", mine);
        provider.Register("Manual", new ManualConverter());
        provider.Register("Other", new UpperCaseConverter());

        Assert.Same(mine, provider.GetValueConverter("Manual"));
        Assert.Equal(new[] { "Converter is null" }, log.Texts(LogLevel.Warning));
        Assert.Equal(
            new[]
            {
                $"Converter is already added, sourceName=Manual, type={typeof(ManualConverter)}",
                $"Converter {typeof(UpperCaseConverter)} is auto registration",
            },
            log.Texts(LogLevel.Error));
    }

    [Fact]
    public void Unregister_RemovesOnlyTheConverterThatHoldsTheName()
    {
        var provider = new ValueConverterProvider([]);
        var mine = new ManualConverter();
        provider.Register("Manual", mine);

        // Another instance of the same type does not hold the name, so identity decides and the
        // entry stays.
        provider.Unregister("Manual", new ManualConverter());
        var afterStranger = provider.GetValueConverter("Manual");
        provider.Unregister("Manual", mine);
        provider.Unregister("Manual", mine);

        Assert.Same(mine, afterStranger);
        Assert.Same(provider.DefaultConverter, provider.GetValueConverter("Manual"));
        // One error comes from the stranger and one from the repeated removal, when the name was
        // already free.
        Assert.Equal(2, log.Texts(LogLevel.Error).Count(t => t.StartsWith("Unregistered converter, sourceName=Manual", StringComparison.Ordinal)));
    }

    [Fact]
    public void Construction_SkipsComponentsAndRefusesTwoAutomaticConvertersOfOneName()
    {
        var provider = new ValueConverterProvider([typeof(ComponentConverter), typeof(UpperCaseConverter)]);

        Assert.Same(provider.DefaultConverter, provider.GetValueConverter("Component"));
        Assert.True(log.Contains("cannot be a scene component", LogLevel.Warning));
        // Both types report the name "UpperCase", and the clash surfaces as an exception from the
        // constructor, not as a log entry.
        Assert.Throws<InvalidOperationException>(() => new ValueConverterProvider([typeof(UpperCaseConverter), typeof(SameNameConverter<int>)]));
    }

    [Fact]
    public void NamedConverter_IsUsedByABinding()
    {
        var player = new PlayerModel { Title = "loud" };
        var widget = new TextWidget();

        new Binding("Title", widget, "Text", ValueConverterProvider.Instance.GetValueConverter("UpperCase")).Bind(player);

        Assert.Equal("LOUD", widget.Text);
    }

    [Fact]
    public void SpriteNameConverter_RegistersWhileAliveAndUnregistersWhenDestroyed()
    {
        using var host = Host.CreateHeadless();
        var obj = new SceneObject("Sprites");
        // Kept inactive until converterName is set, because activation is what registers the
        // converter under that name.
        obj.SetActive(false);
        var converter = obj.AddComponent<SpriteNameConverter>();
        converter.converterName = "AvatarSprites";

        obj.SetActive(true);
        var registered = ValueConverterProvider.Instance.GetValueConverter("AvatarSprites");
        // DestroyNow acts at once, so the lookup below already falls back to the default and the
        // shared provider keeps no trace of this test.
        Obj.DestroyNow(obj);

        Assert.Same(converter, registered);
        Assert.Same(ValueConverterProvider.Instance.DefaultConverter, ValueConverterProvider.Instance.GetValueConverter("AvatarSprites"));
    }

    /// <summary>
    /// Ignores the target type and passes null through. ConvertBack lowers the text and does not
    /// restore it: "Loud" becomes "LOUD" and then "loud".
    /// </summary>
    [ValueConversion(true)]
    public sealed class UpperCaseConverter : IValueConverter
    {
        public string Name => "UpperCase";

        public object? Convert(object? value, Type targetType) => value?.ToString()?.ToUpperInvariant();

        public object? ConvertBack(object? value, Type targetType) => value?.ToString()?.ToLowerInvariant();
    }

    /// <summary>Generic so that the program-wide search, which cannot make open generic types, passes it by.</summary>
    [ValueConversion(true)]
    public sealed class SameNameConverter<T> : IValueConverter
    {
        public string Name => "UpperCase";

        public object? Convert(object? value, Type targetType) => value;

        public object? ConvertBack(object? value, Type targetType) => value;
    }

    /// <summary>
    /// Marked false, so it can be registered by hand. Both directions return the value itself,
    /// which leaves instance identity as the only thing the tests compare.
    /// </summary>
    [ValueConversion(false)]
    public sealed class ManualConverter : IValueConverter
    {
        public string Name => "Manual";

        public object? Convert(object? value, Type targetType) => value;

        public object? ConvertBack(object? value, Type targetType) => value;
    }

    /// <summary>
    /// Carries the automatic mark but derives from Script, the combination that construction must
    /// skip with a warning.
    /// </summary>
    [ValueConversion(true)]
    public sealed class ComponentConverter : Script, IValueConverter
    {
        string IValueConverter.Name => "Component";

        public object? Convert(object? value, Type targetType) => value;

        public object? ConvertBack(object? value, Type targetType) => value;
    }
}
