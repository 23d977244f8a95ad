using System.Globalization;

namespace Quendor.DataBinding;

/// <summary>
/// Passes values the target type accepts unchanged and converts the rest between primitive types and text
/// (numbers written and read in the invariant culture, so a transfer does not depend on the device's language).
/// </summary>
[ValueConversion(false)]
public sealed class DefaultConverter : IValueConverter
{
    public string Name => "DefaultConverter";

    /// <exception cref="InvalidCastException">No conversion exists between the two types.</exception>
    /// <exception cref="FormatException">A text is not a number of the target type.</exception>
    public object? Convert(object? value, Type targetType) => ConvertValue(value, targetType);

    public object? ConvertBack(object? value, Type targetType) => ConvertValue(value, targetType);

    private static object? ConvertValue(object? value, Type targetType)
    {
        if (value is null)
        {
            return null;
        }

        if (targetType is null)
        {
            throw new ArgumentNullException(nameof(targetType));
        }

        if (value.GetType() == targetType || targetType.IsInstanceOfType(value))
        {
            return value;
        }

        return System.Convert.ChangeType(value, targetType, CultureInfo.InvariantCulture);
    }
}
