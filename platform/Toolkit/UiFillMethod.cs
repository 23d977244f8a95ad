namespace Platform.Toolkit;

/// <summary>How much of an image shows, from fillAmount.</summary>
public enum UiFillMethod
{
    None,

    Horizontal,

    Vertical,
}
