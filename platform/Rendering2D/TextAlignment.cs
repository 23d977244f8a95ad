namespace Platform.Rendering2D;

/// <summary>Where each line sits across the layout box.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
