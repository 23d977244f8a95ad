using Platform.Maths;
using Platform.Rendering;

namespace Platform.Rendering2D;

/// <summary>
/// Laid-out text: the glyph quads to draw with <see cref="Atlas"/>, the lines, and the size, all in pixels from
/// the text's top-left corner. One instance can be refilled frame after frame without allocating
/// (<see cref="FontService.LayoutInto"/>).
/// </summary>
public sealed class TextLayout
{
    internal List<PlacedGlyph> QuadList { get; } = new();

    internal List<TextLine> LineList { get; } = new();

    /// <summary>The texture the quads' sources refer to; null when there is no font to draw with.</summary>
    public Texture? Atlas { get; internal set; }

    public IReadOnlyList<PlacedGlyph> Quads => QuadList;

    public IReadOnlyList<TextLine> Lines => LineList;

    /// <summary>The widest line's width, or the wrap width when lines are centred or right-aligned in a box.</summary>
    public float Width { get; internal set; }

    /// <summary>From the first line's top to the last line's bottom; 0 for empty text.</summary>
    public float Height { get; internal set; }

    /// <summary>The distance between two lines' tops.</summary>
    public float LineHeight { get; internal set; }

    public Vector2 Size => new(Width, Height);

    internal void Clear()
    {
        QuadList.Clear();
        LineList.Clear();
        Atlas = null;
        Width = Height = LineHeight = 0;
    }
}
