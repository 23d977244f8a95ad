namespace Platform.Reactive;

/// <summary>Which passes a frame count counts.</summary>
public enum FrameKind
{
    /// <summary>Update passes, in the frame's tweens phase; headless runs have one every frame.</summary>
    Update,

    /// <summary>Rendered frames, counted after drawing, at the end-of-frame point.</summary>
    Rendered,
}
