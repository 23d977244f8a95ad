using Platform.Maths;

namespace Platform.Widgets;

/// <summary>One vertex of a widget mesh: position in the widget's own space (canvas units, y up), colour, and texture coordinate (0..1 from the texture's top left).</summary>
public record struct WVertex(Vector3 Position, Color Color, Vector2 Uv);
