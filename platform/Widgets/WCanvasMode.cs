namespace Platform.Widgets;

/// <summary>Where a canvas draws.</summary>
public enum WCanvasMode
{
    /// <summary>Over every camera, in screen pixels.</summary>
    Overlay,

    /// <summary>In its camera's slot, on a plane <see cref="WCanvas.PlaneDistance"/> in front of it.</summary>
    Camera,
}
