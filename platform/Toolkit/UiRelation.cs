namespace Platform.Toolkit;

/// <summary>How a follower answers its target's size change.</summary>
public enum UiRelation
{
    /// <summary>Grows and shrinks with both sides.</summary>
    Size,

    Width,

    Height,

    /// <summary>Moves right by half the width change, so it stays centred.</summary>
    Center,

    /// <summary>Moves down by half the height change.</summary>
    Middle,

    /// <summary>Moves right by the whole width change, so it keeps its distance to the right edge.</summary>
    Right,

    /// <summary>Moves down by the whole height change.</summary>
    Bottom,
}
