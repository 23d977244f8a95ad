namespace Quendor.DataBinding;

/// <summary>Converts every value a binding carries: to the target property's type, and back to the source's.</summary>
public interface IValueConverter
{
    /// <summary>The name bindings and binders ask the provider for.</summary>
    string Name { get; }

    object? Convert(object? value, Type targetType);

    object? ConvertBack(object? value, Type targetType);
}
