namespace Platform.Toolkit.Format;

/// <summary>
/// One child of a component as authored. Common: type, name, place, size, look and flags; the rest belongs to one
/// type each (see the package format in content/README.md). Sizes left out (NaN) come from the child's source.
/// </summary>
public sealed class NodeDef
{
    public string Type { get; set; } = string.Empty;

    public string Name { get; set; } = string.Empty;

    public float X { get; set; }

    public float Y { get; set; }

    public float Width { get; set; } = float.NaN;

    public float Height { get; set; } = float.NaN;

    public float ScaleX { get; set; } = 1;

    public float ScaleY { get; set; } = 1;

    public float Rotation { get; set; }

    public float PivotX { get; set; }

    public float PivotY { get; set; }

    public float Alpha { get; set; } = 1;

    public bool Visible { get; set; } = true;

    public bool Touchable { get; set; } = true;

    public bool Grayed { get; set; }

    /// <summary>An image or movie item, or a component (name in this package, or a "ui://" url).</summary>
    public string? Src { get; set; }

    public string? Url { get; set; }

    public string? Text { get; set; }

    /// <summary>The string-table id of a text; "&lt;package&gt;/&lt;component&gt;/&lt;name&gt;" when left out.</summary>
    public string? TextId { get; set; }

    public float FontSize { get; set; } = 24;

    public string? Color { get; set; }

    public string Align { get; set; } = "left";

    public string VerticalAlign { get; set; } = "top";

    public int MaxLength { get; set; }

    /// <summary>How a text breaks into lines: "none", "word" (Chinese between any characters) or "char".</summary>
    public string Wrap { get; set; } = "none";

    public string Fill { get; set; } = "none";

    public float FillAmount { get; set; } = 1;

    /// <summary>Where a radial fill starts: "default", an edge ("top", ...) or a corner ("topLeft", ...).</summary>
    public string FillOrigin { get; set; } = "default";

    public bool FillClockwise { get; set; } = true;

    internal UiFillMethod FillMethod => Fill switch
    {
        "horizontal" => UiFillMethod.Horizontal,
        "vertical" => UiFillMethod.Vertical,
        "radial90" => UiFillMethod.Radial90,
        "radial180" => UiFillMethod.Radial180,
        "radial360" => UiFillMethod.Radial360,
        _ => UiFillMethod.None,
    };

    internal UiFillOrigin Origin => Enum.TryParse<UiFillOrigin>(FillOrigin, ignoreCase: true, out var origin) ? origin : UiFillOrigin.Default;

    public string Shape { get; set; } = "rect";

    public float Radius { get; set; }

    public bool Playing { get; set; } = true;

    public int Frame { get; set; }

    public string? Title { get; set; }

    public string? Icon { get; set; }

    public bool Selected { get; set; }

    public float Min { get; set; }

    public float Max { get; set; } = 100;

    public float Value { get; set; }

    /// <summary>A list's default item (a component name or "ui://" url).</summary>
    public string? Item { get; set; }

    /// <summary>A list's layout: "column" (top to bottom), "row" (left to right), "rowFlow" or "columnFlow".</summary>
    public string Layout { get; set; } = "column";

    public float Gap { get; set; }

    /// <summary>A flow's gap between lines.</summary>
    public float LineGap { get; set; }

    /// <summary>A flow's items per line; 0 fits as many as the list's width (rows) or height (columns) holds.</summary>
    public int LineItems { get; set; }

    public int Count { get; set; }

    /// <summary>A list's mode: "none", "virtual" or "loop".</summary>
    public string Virtual { get; set; } = "none";

    public bool Fold { get; set; }

    public List<GearDef> Gears { get; } = new();

    public List<RelationDef> Relations { get; } = new();

    public int Line { get; set; }
}
