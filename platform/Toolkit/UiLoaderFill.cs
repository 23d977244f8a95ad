namespace Platform.Toolkit;

/// <summary>How a loader fits its content: at its own size, scaled to fit keeping its shape, or stretched.</summary>
public enum UiLoaderFill
{
    None,

    Scale,

    Stretch,
}
