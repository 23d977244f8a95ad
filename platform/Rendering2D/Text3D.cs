using Platform.Core;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Rendering2D;

/// <summary>
/// Text drawn in the world, in its object's XY plane facing -z, through the font service. One em of the text is
/// <see cref="CharacterSize"/> local units; <see cref="Anchor"/> says which point of the text block sits at the
/// object's origin; lines of several-line text are aligned by <see cref="Alignment"/>. Sorted with the sprites.
/// </summary>
public sealed class Text3D : Renderer
{
    public string Text = string.Empty;

    public Color Color = Color.White;

    /// <summary>The em, in local units.</summary>
    public float CharacterSize = 1f;

    public TextAnchor Anchor = TextAnchor.UpperLeft;

    public TextAlignment Alignment;

    /// <summary>Null: the registry's default font.</summary>
    public Font? Font;

    private readonly List<LocalGlyph> _glyphs = new();
    private readonly TextLayout _layout = new();
    private (string? Text, float Size, TextAnchor Anchor, TextAlignment Alignment, Font? Font, int Version) _laidOut;
    private Rect _bounds;

    /// <summary>The glyphs in local units, laid out again whenever the text or its settings changed.</summary>
    public IReadOnlyList<LocalGlyph> Glyphs
    {
        get
        {
            Refresh();
            return _glyphs;
        }
    }

    /// <summary>The texture the glyphs' sources refer to; null when there is no font to draw with.</summary>
    public Texture? Atlas
    {
        get
        {
            Refresh();
            return _layout.Atlas;
        }
    }

    /// <summary>The whole text block in local units (x, y of its bottom-left corner).</summary>
    public Rect LocalBounds
    {
        get
        {
            Refresh();
            return _bounds;
        }
    }

    /// <summary>Maps the unit quad (0..1; 0, 0 is the source rect's bottom-left) onto one glyph in the world.</summary>
    public Matrix4x4 QuadMatrix(in LocalGlyph glyph) =>
        Transform.LocalToWorld * Matrix4x4.Translate(new Vector3(glyph.Local.X, glyph.Local.Y, 0))
            * Matrix4x4.Scale(new Vector3(glyph.Local.Width, glyph.Local.Height, 1));

    private protected override void OnEnabledCore()
    {
        base.OnEnabledCore();
        SpriteWorld.Of(Runtime.Current).Add(this);
    }

    private protected override void OnDisabledCore()
    {
        base.OnDisabledCore();
        SpriteWorld.Of(Runtime.Current).Remove(this);
    }

    private protected override void OnDestroyedCore() => SpriteWorld.Of(Runtime.Current).Remove(this);

    private void Refresh()
    {
        var fonts = FontService.Of(Runtime.Current);
        var key = (Text, CharacterSize, Anchor, Alignment, Font, fonts.Version);
        if (key == _laidOut)
        {
            return;
        }

        _laidOut = key;
        _glyphs.Clear();
        fonts.LayoutInto(_layout, Text, new TextStyle(FontService.BaseSize) { Font = Font, Alignment = Alignment });

        // Layout runs in pixels, y down, from the block's top-left; local space is y up, placed by the anchor.
        var scale = CharacterSize / FontService.BaseSize;
        var width = _layout.Width * scale;
        var height = _layout.Height * scale;
        var (column, row) = ((int)Anchor % 3, (int)Anchor / 3);
        var left = -width * column * 0.5f;
        var top = height * row * 0.5f;
        _bounds = new Rect(left, top - height, width, height);
        foreach (var quad in _layout.Quads)
        {
            var d = quad.Destination;
            _glyphs.Add(new LocalGlyph(quad.Source, new Rect(left + (d.X * scale), top - ((d.Y + d.Height) * scale), d.Width * scale, d.Height * scale)));
        }
    }
}
