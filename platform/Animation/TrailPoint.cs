using Platform.Maths;

namespace Platform.Animation;

/// <summary>A recorded point of a trail: where, and how long ago (seconds of game time); width and colour as drawn.</summary>
public readonly record struct TrailPoint(Vector3 Position, float Age, float Width, Color Color);
