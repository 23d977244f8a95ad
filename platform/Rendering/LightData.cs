using Platform.Maths;

namespace Platform.Rendering;

/// <summary>One light as the shaders see it: world direction (directional) or position (point), colour times intensity.</summary>
public readonly record struct LightData(LightKind Kind, Vector3 Direction, Vector3 Position, Color Color, float Range);
