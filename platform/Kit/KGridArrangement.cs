namespace Platform.Kit;

/// <summary>How a grid fills its cells.</summary>
public enum KGridArrangement
{
    /// <summary>Left to right, then the next row down.</summary>
    Horizontal,

    /// <summary>Top to bottom, then the next column right.</summary>
    Vertical,
}
