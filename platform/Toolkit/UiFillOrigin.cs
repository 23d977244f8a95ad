namespace Platform.Toolkit;

/// <summary>
/// Where a radial fill starts: an edge (half and whole turns) or a corner (quarter turns). Each method has its
/// own default: bottom-left for a quarter, bottom for a half, top for a whole turn.
/// </summary>
public enum UiFillOrigin
{
    Default,

    Top,

    Right,

    Bottom,

    Left,

    TopLeft,

    TopRight,

    BottomLeft,

    BottomRight,
}
