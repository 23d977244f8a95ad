namespace Platform.Toolkit.Format;

/// <summary>A picture item: its file under the package's folder (the item's name by default) and its size in design units.</summary>
public sealed class ImageDef
{
    public string Name { get; set; } = string.Empty;

    public string File { get; set; } = string.Empty;

    public int Width { get; set; }

    public int Height { get; set; }

    /// <summary>The generated placeholder's fill, "#RRGGBB" or "#RRGGBBAA".</summary>
    public string Color { get; set; } = "#9AB8F0";

    /// <summary>The placeholder's shape: "rect", "round" or "circle".</summary>
    public string Shape { get; set; } = "round";

    public float Radius { get; set; } = 16;

    /// <summary>Text drawn on the placeholder; empty for none.</summary>
    public string Label { get; set; } = string.Empty;

    /// <summary>Nine-slice borders in pixels (left, top, right, bottom), or null to stretch the whole picture.</summary>
    public int[]? Border { get; set; }
}
