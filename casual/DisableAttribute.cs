namespace Vantric;

/// <summary>Editor annotation of a settings field: shown read-only. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DisableAttribute : Attribute
{
}
