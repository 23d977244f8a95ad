namespace Quendor.DataBinding;

/// <summary>Marks a binder field that holds a property name of the object in <see cref="propertyName"/>; for editing tools only.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PropertyNamePopupAttribute(string propertyName) : Attribute
{
    public readonly string propertyName = propertyName;
}
