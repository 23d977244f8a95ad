namespace Platform.Toolkit.Format;

/// <summary>
/// What one controller sets on one child per page: "visible" (the pages it shows on), "xy", "size", "scale",
/// "alpha", "rotation", "text", "icon" or "color". Pages not listed keep the child's authored value.
/// </summary>
public sealed class GearDef
{
    public string Controller { get; set; } = string.Empty;

    public string Property { get; set; } = string.Empty;

    /// <summary>For "visible": the page indices the child shows on.</summary>
    public HashSet<int> Pages { get; } = new();

    /// <summary>Numbers by page for the numeric properties (one or two).</summary>
    public Dictionary<int, float[]> Numbers { get; } = new();

    /// <summary>Texts by page for "text", "icon" and "color".</summary>
    public Dictionary<int, string> Texts { get; } = new();
}
