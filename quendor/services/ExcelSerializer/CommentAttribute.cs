namespace Quendor.ExcelSerializer;

/// <summary>A comment on a table column. Read by the table-export tooling only.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = false)]
public sealed class CommentAttribute : Attribute
{
    public CommentAttribute(string comment)
    {
        Comment = comment;
    }

    public string Comment { get; }
}
