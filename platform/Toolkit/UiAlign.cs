namespace Platform.Toolkit;

/// <summary>Horizontal text alignment.</summary>
public enum UiAlign
{
    Left,

    Center,

    Right,
}
