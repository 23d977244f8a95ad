namespace Platform.Toolkit.Format;

/// <summary>A fault found in a package file, at a 1-based line (0 when the whole file is meant).</summary>
public sealed record UiPackageError(string Package, int Line, string Message)
{
    public override string ToString() => Line > 0 ? $"{Package}:{Line}: {Message}" : $"{Package}: {Message}";
}
