namespace Quendor.ExcelSerializer;

/// <summary>A member the table export leaves out. Read by the table-export tooling only.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = false)]
public sealed class ExcelIgnoreAttribute : Attribute
{
}
