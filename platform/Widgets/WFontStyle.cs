namespace Platform.Widgets;

/// <summary>A text's weight and slant; bold thickens the glyphs, italic slants them.</summary>
public enum WFontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}
