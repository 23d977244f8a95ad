using Platform.Maths;

namespace Platform.Rendering2D;

/// <summary>
/// One glyph of a 3D text: <see cref="Source"/> in the atlas's pixels, <see cref="Local"/> in the object's XY
/// plane in local units (x, y of the bottom-left corner, y up).
/// </summary>
public readonly record struct LocalGlyph(Rect Source, Rect Local);
