namespace Platform.Toolkit;

/// <summary>Whether a list makes every item, only those in view, or only those in view around an endless loop.</summary>
public enum UiListMode
{
    None,

    Virtual,

    VirtualLoop,
}
