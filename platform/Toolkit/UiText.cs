using Platform.Maths;

namespace Platform.Toolkit;

/// <summary>A text field: one text in one colour and size (root units), aligned inside its box.</summary>
public class UiText : UiObject
{
    private string _text = string.Empty;

    public string Text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    public Color Color { get; set; } = new(0.16f, 0.18f, 0.26f);

    public float FontSize { get; set; } = 24;

    public UiAlign Align { get; set; }

    public UiVerticalAlign VerticalAlign { get; set; }

    /// <summary>Whether the text breaks into lines within its width; without, it stays on one line per "\n".</summary>
    public UiTextWrap Wrap { get; set; }

    /// <summary>The id string tables address this text by, or null.</summary>
    public string? TextId { get; internal set; }

    internal override void Draw(UiDrawer drawer, in UiMatrix m, float alpha, bool grayed) =>
        drawer.Text(_text, m, Width, Height, FontSize, UiDrawer.Look(Color, alpha, grayed), Align, VerticalAlign, Wrap);
}
