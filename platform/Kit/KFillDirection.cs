namespace Platform.Kit;

/// <summary>Which way a filled sprite grows as its fill amount rises.</summary>
public enum KFillDirection
{
    /// <summary>From the left edge rightwards.</summary>
    Horizontal,

    /// <summary>From the bottom edge upwards.</summary>
    Vertical,
}
