namespace Platform.Rendering2D.Painting;

/// <summary>Where a block of text lines sits down its box.</summary>
public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
