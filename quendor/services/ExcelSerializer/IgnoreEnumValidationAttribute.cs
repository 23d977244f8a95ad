namespace Quendor.ExcelSerializer;

/// <summary>An enumeration member the table export does not validate. Read by the table-export tooling only.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = false)]
public sealed class IgnoreEnumValidationAttribute : Attribute
{
}
