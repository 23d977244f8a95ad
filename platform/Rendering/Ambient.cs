using Platform.Maths;

namespace Platform.Rendering;

/// <summary>The ambient light every lit material gets, process-wide like the rest of the scene settings.</summary>
public static class Ambient
{
    public static Color Color { get; set; } = new(0.42f, 0.45f, 0.52f);
}
