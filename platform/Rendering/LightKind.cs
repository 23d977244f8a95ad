namespace Platform.Rendering;

public enum LightKind
{
    /// <summary>Parallel rays along the light's forward direction.</summary>
    Directional,

    /// <summary>From the light's position, fading with distance up to <see cref="Light.Range"/>.</summary>
    Point,

    /// <summary>
    /// A cone from the light's position along its forward direction: full inside <see cref="Light.InnerSpotAngle"/>,
    /// fading out to <see cref="Light.SpotAngle"/>, and with distance up to <see cref="Light.Range"/>.
    /// </summary>
    Spot,
}
