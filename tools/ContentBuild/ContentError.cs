namespace ContentBuild;

/// <summary>
/// One reason the content cannot be packed, tied to the file that causes it. <see cref="ToString"/> gives the
/// "file(line,column): error: text" form that build tools pick up as an error of that file.
/// </summary>
/// <param name="File">Full path of the offending file.</param>
/// <param name="Line">1-based line, when the fault is at a known place in the file.</param>
/// <param name="Column">1-based column (a byte offset in the line for JSON).</param>
public sealed record ContentError(string File, string Message, int? Line = null, int? Column = null)
{
    public override string ToString()
    {
        var place = Line is null ? string.Empty : Column is null ? $"({Line})" : $"({Line},{Column})";
        return $"{File}{place}: error: {Message}";
    }
}
