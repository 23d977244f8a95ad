using Platform.Maths;

namespace Platform.Rendering;

/// <summary>One pointer event as the UI sees it; positions in screen pixels with the origin at the bottom left.</summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition);
