namespace Quendor.DataBinding;

/// <summary>Marks a binder component class; for editing tools only.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class BinderAttribute : Attribute
{
}
