namespace Quendor.DataBinding;

/// <summary>
/// Marks a converter class. With <see cref="autoRegistration"/> the provider makes one instance at start-up and
/// registers it under its name; without it the converter registers itself.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ValueConversionAttribute(bool autoRegistration) : Attribute
{
    public readonly bool autoRegistration = autoRegistration;
}
