namespace Quendor.DataBinding;

/// <summary>Marks a binder field that holds a converter's name; for editing tools only.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ConverterNamePopupAttribute : Attribute
{
}
