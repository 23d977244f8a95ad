using Platform.Maths;

namespace Platform.Rendering2D.Painting;

/// <summary>A colour at a place along a gradient, 0 at its start and 1 at its end.</summary>
public readonly record struct GradientStop(float At, Color Color);
