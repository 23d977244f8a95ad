namespace Platform.Widgets;

/// <summary>An axis of a widget rectangle.</summary>
public enum WRectAxis
{
    Horizontal,
    Vertical,
}
