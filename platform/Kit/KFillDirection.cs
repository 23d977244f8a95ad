namespace Platform.Kit;

/// <summary>Which way a filled sprite grows as its fill amount rises; <see cref="KSprite.FillOrigin"/> picks where it starts.</summary>
public enum KFillDirection
{
    /// <summary>From the left edge rightwards (inverted: from the right edge leftwards).</summary>
    Horizontal,

    /// <summary>From the bottom edge upwards (inverted: from the top edge downwards).</summary>
    Vertical,

    /// <summary>A quarter turn about a corner: origin 0 bottom left, 1 bottom right, 2 top right, 3 top left.</summary>
    Radial90,

    /// <summary>A half turn about the middle of an edge: origin 0 bottom, 1 right, 2 top, 3 left.</summary>
    Radial180,

    /// <summary>A whole turn about the centre, starting towards an edge: origin 0 bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}
