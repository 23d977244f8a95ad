using Platform.Rendering;

namespace Platform.Rendering2D;

/// <summary>
/// How to lay text out: <see cref="Size"/> is the em in pixels (as a CSS font size); lines wrap at
/// <see cref="MaxWidth"/> pixels (never by default); <see cref="LineSpacing"/> multiplies the font's line height;
/// a null <see cref="Font"/> is the registry's default font.
/// </summary>
public readonly record struct TextStyle(float Size)
{
    public Font? Font { get; init; }

    public float MaxWidth { get; init; } = float.PositiveInfinity;

    public TextAlignment Alignment { get; init; }

    public float LineSpacing { get; init; } = 1f;
}
