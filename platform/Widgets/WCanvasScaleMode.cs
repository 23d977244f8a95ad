namespace Platform.Widgets;

/// <summary>How a canvas scaler picks the canvas's scale.</summary>
public enum WCanvasScaleMode
{
    /// <summary>A fixed <see cref="WCanvasScaler.ScaleFactor"/>.</summary>
    ConstantPixelSize,

    /// <summary>The screen against <see cref="WCanvasScaler.ReferenceResolution"/>, blended by <see cref="WCanvasScaler.Match"/>.</summary>
    ScaleWithScreenSize,
}
