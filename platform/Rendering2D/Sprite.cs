using Platform.Content;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Rendering2D;

/// <summary>
/// A part of a texture to draw as a picture. <see cref="Rect"/> is in the texture's pixels from its top-left
/// corner (as <see cref="Texture.Pixels"/>); <see cref="Pivot"/> is the point the sprite is placed and turned by,
/// as 0..1 of the rect from its bottom-left corner (0.5, 0.5 is the centre); <see cref="PixelsPerUnit"/> texture
/// pixels make one world unit; <see cref="Border"/> holds the unstretched edges for nine-slicing, in pixels
/// (left, bottom, right, top). A sprite reads as absent once its texture does.
/// </summary>
public sealed class Sprite : Asset
{
    public const float DefaultPixelsPerUnit = 100f;

    private Sprite(string name, Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
        : base(name)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    public Texture Texture { get; }

    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public Vector4 Border { get; }

    /// <summary>The sprite's size in world units.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    public override bool IsAlive => base.IsAlive && Texture.IsAlive;

    /// <summary>
    /// A sprite of <paramref name="rect"/> (clamped to the texture) of <paramref name="texture"/>; the name is the
    /// texture's unless given.
    /// </summary>
    public static Sprite From(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit,
        Vector4 border = default, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!(pixelsPerUnit > 0) || !float.IsFinite(pixelsPerUnit))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "pixels per unit must be a positive number");
        }

        var x0 = Math.Clamp(rect.XMin, 0, texture.Width);
        var y0 = Math.Clamp(rect.YMin, 0, texture.Height);
        var x1 = Math.Clamp(rect.XMax, x0, texture.Width);
        var y1 = Math.Clamp(rect.YMax, y0, texture.Height);
        return new Sprite(name ?? texture.Name, texture, Rect.FromMinMax(x0, y0, x1, y1), pivot, pixelsPerUnit, border);
    }

    /// <summary>The whole texture, pivot in the centre.</summary>
    public static Sprite From(Texture texture, float pixelsPerUnit = DefaultPixelsPerUnit) =>
        From(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);
}
