using Platform.Maths;
using Platform.Rendering2D;
using Platform.Rendering2D.Painting;

namespace Platform.Toolkit;

/// <summary>
/// Paints the pictures a package names but has no art for: a flat shape in the item's colour with a soft shadow
/// and a lighter top band, the item's label centred on it, and for movie frames a bright dot that goes once
/// around the shape over the frames. Same inputs, same pixels.
/// </summary>
public static class UiPlaceholderArt
{
    /// <summary>The picture as PNG bytes; the label is drawn with the first of <paramref name="fonts"/> (TrueType files) that has all its characters.</summary>
    public static byte[] Png(int width, int height, Color fill, string shape, float radius, string label, IReadOnlyList<byte[]> fonts, int frame = -1, int frames = 1)
    {
        var shadow = Math.Max(1, Math.Min(width, height) / 24);
        var body = height - shadow;
        var r = shape switch
        {
            "circle" => Math.Min(width, height) / 2f,
            "round" => Math.Min(radius, Math.Min(width, height) / 2f),
            _ => 0,
        };
        var light = Color.Lerp(fill, new Color(1, 1, 1, fill.A), 0.12f);
        // The lighter band covers the top 45% of the shape, with a hard edge.
        const float band = 0.45f;
        var recipe = new PictureRecipe(width, height)
            .Add(Body(width, body, r, shadow, Paint.Solid(new Color(fill.R * 0.6f, fill.G * 0.6f, fill.B * 0.6f, fill.A * 0.5f))))
            .Add(Body(width, body, r, 0, new Paint
            {
                Kind = PaintKind.Linear,
                From = new Vector2(0, 0),
                To = new Vector2(0, body),
                Stops = [new(0, light), new(band, light), new(band, fill), new(1, fill)],
            }));
        if (frame >= 0 && frames > 1)
        {
            var angle = (frame / (float)frames * MathF.PI * 2) - (MathF.PI / 2);
            recipe.Add(new PaintLayer
            {
                Shape = PaintShape.Circle,
                CenterX = (width / 2f) + (MathF.Cos(angle) * width * 0.32f),
                CenterY = (body / 2f) + (MathF.Sin(angle) * body * 0.32f),
                Radius = Math.Max(2, Math.Min(width, body) * 0.09f),
                Fill = Paint.Solid(new Color(1, 1, 1, 0.9f)),
            });
        }

        var faces = fonts.Select((f, i) => new PaintFont(i.ToString(System.Globalization.CultureInfo.InvariantCulture), f)).ToList();
        var font = label.Length == 0 ? null : faces.FirstOrDefault(f => f.HasAll(label));
        if (font is not null)
        {
            var count = label.EnumerateRunes().Count();
            var ink = (fill.R * 0.299f) + (fill.G * 0.587f) + (fill.B * 0.114f) > 0.62f ? new Color(0.16f, 0.18f, 0.26f) : new Color(1, 1, 1);
            var size = (int)Math.Clamp(Math.Min(body * 0.42f, width * 1.6f / Math.Max(1, count)), 8, 64);

            // The baseline sits 0.32 of the size below the middle, a little lower than a centred line box puts it.
            var ascent = font.File.Ascender * size / (float)(font.File.Ascender - font.File.Descender);
            recipe.Add(new PaintLayer
            {
                Shape = PaintShape.Text,
                Text = label,
                Font = font.Name,
                Size = size,
                Y = (size * 0.32f) + (size / 2f) - ascent,
                Width = width,
                Height = body,
                Fill = Paint.Solid(ink),
            });
        }

        return Painter.Paint(recipe, faces).ToPng();
    }

    private static PaintLayer Body(int width, int height, float radius, float top, Paint paint) => new()
    {
        Shape = radius > 0 ? PaintShape.RoundRect : PaintShape.Rect,
        Y = top,
        Width = width,
        Height = height,
        Radius = radius,
        Fill = paint,
    };
}
