using Platform.Core;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Widgets;

/// <summary>
/// One pointer's press as widget handlers see it; the same instance is handed to every event of the press, from
/// the press to the release. Positions are screen pixels with the origin at the bottom left.
/// </summary>
public sealed class WPointerData
{
    /// <summary>The finger id (0 the mouse's left button or the first finger).</summary>
    public int PointerId { get; internal set; }

    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous event of this press, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The camera of the pressed canvas, or null for an overlay canvas.</summary>
    public Camera? PressCamera { get; internal set; }

    /// <summary>The object whose handler took the press (or the click target when none did).</summary>
    public SceneObject? PressObject { get; internal set; }

    /// <summary>The object first hit by the press.</summary>
    public SceneObject? HitObject { get; internal set; }

    /// <summary>The object under the pointer now, or null when it is over none of the pressed canvas's targets.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>The object receiving the drag, once the pointer moved beyond the drag threshold.</summary>
    public SceneObject? DragObject { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Still a click candidate: the pointer has not moved beyond the threshold.</summary>
    public bool IsClickCandidate { get; internal set; } = true;
}
