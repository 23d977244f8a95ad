namespace Platform.Core;

/// <summary>
/// Marks a non-public field whose value is copied when its object is cloned. Public fields are copied
/// without it; other non-public fields start from their initial values in a copy.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializedAttribute : Attribute
{
}
