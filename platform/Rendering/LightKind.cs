namespace Platform.Rendering;

public enum LightKind
{
    /// <summary>Parallel rays along the light's forward direction.</summary>
    Directional,

    /// <summary>From the light's position, fading with distance up to <see cref="Light.Range"/>.</summary>
    Point,
}
