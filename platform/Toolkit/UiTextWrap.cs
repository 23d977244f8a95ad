namespace Platform.Toolkit;

/// <summary>How a text breaks into lines within its width: not at all, between words (and between Chinese characters), or between any characters.</summary>
public enum UiTextWrap
{
    None,

    Word,

    Character,
}
