namespace Platform.Widgets;

/// <summary>Where a canvas draws.</summary>
public enum WCanvasMode
{
    /// <summary>Over every camera, in screen pixels.</summary>
    Overlay,

    /// <summary>In its camera's slot, on a plane <see cref="WCanvas.PlaneDistance"/> in front of it.</summary>
    Camera,

    /// <summary>
    /// Placed in the world at its object's transform (one canvas unit one unit of its object's space), drawn by
    /// every camera that sees its layer, in depth with the scene, and pressed through its plane from
    /// <see cref="WCanvas.WorldCamera"/> (the main camera without one).
    /// </summary>
    World,
}
