namespace Platform.Core;

/// <summary>
/// Marks a non-public field as part of an object's saved state: it is copied when its object is cloned, read
/// from content files and written by the field-based JSON utility. Public fields count without it; other
/// non-public fields start from their initial values in a copy.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute
{
}
