using Platform.Core;
using Platform.Diagnostics;
using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D;

namespace Platform.Kit;

/// <summary>
/// A picture from an atlas by name, tinted by the widget colour. Without an atlas (or without a name) it draws a
/// flat rectangle of its colour with <see cref="CornerRadius"/> rounded corners. A name the atlas lacks draws
/// nothing and is reported once.
/// </summary>
public sealed class KSprite : KWidget
{
    private readonly Vector2[] _points = new Vector2[KRadialFill.MaxPoints];
    private readonly Vector2[] _positions = new Vector2[KRadialFill.MaxPoints];
    private readonly Vector2[] _uvs = new Vector2[KRadialFill.MaxPoints];
    private readonly Color[] _colors = new Color[KRadialFill.MaxPoints];
    private readonly int[] _indices = new int[(KRadialFill.MaxPoints - 2) * 3];
    [Serialized]
    private float _fill = 1f;
    [Serialized]
    private SpriteAtlas? _atlasFile;
    private KAtlas? _atlas;
    private string? _reported;

    /// <summary>The atlas drawn from; one made from an atlas file is kept by that file, so a copy of the sprite shares it.</summary>
    public KAtlas? Atlas
    {
        get => _atlas ??= _atlasFile is { IsAlive: true } file ? KAtlas.From(file) : null;
        set
        {
            _atlas = value;
            _atlasFile = value?.Source;
        }
    }

    [field: Serialized]
    public string? SpriteName { get; set; }

    [field: Serialized]
    public KSpriteType Type { get; set; }

    [field: Serialized]
    public KFillDirection FillDirection { get; set; }

    /// <summary>Where a radial fill turns about and starts (see <see cref="KFillDirection"/>); 0..3.</summary>
    [field: Serialized]
    public int FillOrigin { get; set; }

    /// <summary>
    /// Reverses the fill: linear fills grow from the right or top edge instead, radial fills turn counter-clockwise
    /// instead of clockwise.
    /// </summary>
    [field: Serialized]
    public bool InvertFill { get; set; }

    /// <summary>The shown share of a filled sprite, 0..1.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Design pixels; only flat rectangles are rounded.</summary>
    [field: Serialized]
    public float CornerRadius { get; set; }

    internal override void DrawWidget(IRenderContext context, Rect rect, float alpha)
    {
        var tint = Color * PressTint;
        tint.A *= alpha;
        var fill = Type == KSpriteType.Filled ? _fill : 1f;
        if (fill <= 0)
        {
            return;
        }

        if (fill < 1 && FillDirection is KFillDirection.Radial90 or KFillDirection.Radial180 or KFillDirection.Radial360)
        {
            DrawRadial(context, rect, tint, fill);
            return;
        }

        var shown = Linear(rect, fill);
        if (Atlas is null || SpriteName is null)
        {
            var radius = Math.Min(CornerRadius * (rect.Height / Math.Max(1e-3f, Height)), Math.Min(shown.Width, shown.Height) * 0.5f);
            if (ScreenTurn(out var right, out var down))
            {
                // Turned about the widget's centre, the object's position; the shown share keeps its place in the rectangle.
                var corner = Turned(rect, right, down, shown.X - rect.X, shown.Y - rect.Y);
                FlatShapes.FillRoundedRect(context, corner, right, down, shown.Width, shown.Height, radius > 0.5f ? radius : 0, tint);
            }
            else if (radius > 0.5f)
            {
                context.FillRoundedRect(shown, radius, tint);
            }
            else
            {
                context.FillRect(shown, tint);
            }

            return;
        }

        var sprite = Atlas.Get(SpriteName);
        if (sprite is null)
        {
            ReportMissing();
            return;
        }

        context.DrawTexture(sprite.Texture, Linear(sprite.Rect, fill), shown, tint);
    }

    /// <summary>The shown share of <paramref name="full"/>, a rectangle whose Y grows downwards.</summary>
    private Rect Linear(Rect full, float fill)
    {
        if (FillDirection == KFillDirection.Horizontal)
        {
            var x = InvertFill ? full.X + (full.Width * (1 - fill)) : full.X;
            return new Rect(x, full.Y, full.Width * fill, full.Height);
        }

        var y = InvertFill ? full.Y : full.Y + (full.Height * (1 - fill));
        return new Rect(full.X, y, full.Width, full.Height * fill);
    }

    /// <summary>Draws the fan of a radial fill; rounded corners are not kept, the picture is cut as it is.</summary>
    private void DrawRadial(IRenderContext context, Rect rect, Color tint, float fill)
    {
        Texture? texture = null;
        var source = new Rect(0, 0, 1, 1);
        if (Atlas is not null && SpriteName is not null)
        {
            if (Atlas.Get(SpriteName) is not { } sprite)
            {
                ReportMissing();
                return;
            }

            texture = sprite.Texture;
            source = new Rect(
                sprite.Rect.X / texture.Width, sprite.Rect.Y / texture.Height, sprite.Rect.Width / texture.Width, sprite.Rect.Height / texture.Height);
        }

        // A flat fan turns with the widget, as the flat rectangle does; a picture is drawn upright like the whole picture.
        var right = new Vector2(1, 0);
        var down = new Vector2(0, 1);
        var turned = texture is null && ScreenTurn(out right, out down);
        var count = KRadialFill.Build(FillDirection, FillOrigin, InvertFill, fill, _points);
        if (count < 3)
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            // Unit space is y up about the centre; screen and texture space are y down from the top left.
            var u = (_points[i].X + 1) * 0.5f;
            var v = (1 - _points[i].Y) * 0.5f;
            _positions[i] = turned ? Turned(rect, right, down, u * rect.Width, v * rect.Height) : new Vector2(rect.X + (u * rect.Width), rect.Y + (v * rect.Height));
            _uvs[i] = new Vector2(source.X + (u * source.Width), source.Y + (v * source.Height));
            _colors[i] = tint;
        }

        var triangles = count - 2;
        for (var i = 0; i < triangles; i++)
        {
            _indices[i * 3] = 0;
            _indices[(i * 3) + 1] = i + 1;
            _indices[(i * 3) + 2] = i + 2;
        }

        context.DrawTriangles(_positions.AsSpan(0, count), _colors.AsSpan(0, count), _uvs.AsSpan(0, count), _indices.AsSpan(0, triangles * 3), texture);
    }

    /// <summary>The on-screen point at (x, y) pixels from the top-left corner of <paramref name="rect"/> turned about its centre.</summary>
    private static Vector2 Turned(Rect rect, Vector2 right, Vector2 down, float x, float y)
    {
        var dx = x - (rect.Width * 0.5f);
        var dy = y - (rect.Height * 0.5f);
        return new Vector2(rect.X + (rect.Width * 0.5f) + (right.X * dx) + (down.X * dy), rect.Y + (rect.Height * 0.5f) + (right.Y * dx) + (down.Y * dy));
    }

    private void ReportMissing()
    {
        if (_reported != SpriteName)
        {
            _reported = SpriteName;
            Log.Warn($"Atlas '{Atlas?.Name}' has no sprite '{SpriteName}'.", this);
        }
    }
}
