namespace Quendor.ExcelSerializer;

/// <summary>The type that post-processes an exported table. Read by the table-export tooling only.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = false)]
public sealed class ExcelPostProcessorAttribute : Attribute
{
    public ExcelPostProcessorAttribute(Type target)
    {
        Target = target;
    }

    public Type Target { get; }
}
