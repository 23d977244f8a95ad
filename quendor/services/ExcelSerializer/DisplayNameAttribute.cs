namespace Quendor.ExcelSerializer;

/// <summary>A table column's display name. Read by the table-export tooling only.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = false)]
public sealed class DisplayNameAttribute : Attribute
{
    public DisplayNameAttribute(string displayName)
    {
        DisplayName = displayName;
    }

    public string DisplayName { get; }
}
