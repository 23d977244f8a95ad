using Platform.Maths;

namespace Platform.Rendering;

/// <summary>The lights a camera's lit materials see this frame (at most four), and the ambient colour.</summary>
public readonly record struct SceneLighting(Color Ambient, LightData[] Lights, int Count);
