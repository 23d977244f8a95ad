using Platform.Maths;

namespace Platform.Rendering;

/// <summary>
/// One light as the shaders see it: world direction (directional, spot) and position (point, spot), colour times
/// intensity, range; for a spot light the cosines of half its outer and inner cone angles (1 otherwise).
/// </summary>
public readonly record struct LightData(LightKind Kind, Vector3 Direction, Vector3 Position, Color Color, float Range, float CosOuter = 1, float CosInner = 1);
