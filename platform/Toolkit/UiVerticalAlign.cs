namespace Platform.Toolkit;

/// <summary>Vertical text alignment.</summary>
public enum UiVerticalAlign
{
    Top,

    Middle,

    Bottom,
}
