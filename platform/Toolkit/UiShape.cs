namespace Platform.Toolkit;

/// <summary>The outline of a shape.</summary>
public enum UiShape
{
    Rect,

    Round,

    Circle,
}
