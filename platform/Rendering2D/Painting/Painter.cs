using Platform.Maths;
using PaintValue = Platform.Rendering2D.Painting.Paint;

namespace Platform.Rendering2D.Painting;

/// <summary>
/// Paints <see cref="PictureRecipe"/>s: the one way the program, the content build and the toolkit make a
/// picture from shapes. Edges are anti-aliased from each shape's distance to its edge (a pixel is sampled at
/// its centre); layers are blended in premultiplied alpha. Single-threaded and free of clocks and randomness,
/// so a recipe always gives the same pixels.
/// </summary>
public static class Painter
{
    /// <summary>
    /// Paints a recipe; <paramref name="fonts"/> are what its text layers may use, in the order they are tried.
    /// A text no font can set, or a path that does not read, is a <see cref="PictureRecipeException"/> naming
    /// the layer's member ("layers[3].font").
    /// </summary>
    public static PaintedPicture Paint(PictureRecipe recipe, IReadOnlyList<PaintFont>? fonts = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(recipe.Width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(recipe.Height);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(recipe.Width, PictureRecipe.MaxSide);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(recipe.Height, PictureRecipe.MaxSide);
        var (w, h) = (recipe.Width, recipe.Height);
        var canvas = new Canvas(w, h);
        var whole = (0f, 0f, (float)w, (float)h);
        if (recipe.Background is { } background)
        {
            canvas.Blend(Enumerable.Repeat(1f, w * h).ToArray(), background, whole, 1);
        }

        for (var i = 0; i < recipe.Layers.Count; i++)
        {
            try
            {
                Draw(canvas, recipe.Layers[i], fonts ?? []);
            }
            catch (PictureRecipeException e)
            {
                throw new PictureRecipeException($"layers[{i}].{e.Member}", e.Reason);
            }
            catch (FormatException e)
            {
                throw new PictureRecipeException($"layers[{i}].path", e.Message);
            }
        }

        return new PaintedPicture(w, h, canvas.ToPixels());
    }

    private static void Draw(Canvas canvas, PaintLayer layer, IReadOnlyList<PaintFont> fonts)
    {
        var (w, h) = (canvas.Width, canvas.Height);
        var opacity = Math.Clamp(layer.Opacity, 0, 1);
        float[]? fill;
        float[]? outline = null;
        float[] silhouette;
        (float Left, float Top, float Right, float Bottom) bounds;
        if (layer.Shape == PaintShape.Text)
        {
            bounds = (layer.X, layer.Y, layer.X + (layer.Width ?? (w - layer.X)), layer.Y + (layer.Height ?? (h - layer.Y)));
            fill = TextMask.Render(layer, bounds, w, h, fonts);
            if (layer.Outline is { Width: > 0 } line)
            {
                outline = MaskFilters.Dilate(fill, w, h, line.Width);
            }

            silhouette = outline ?? fill;
        }
        else
        {
            var field = Field(layer, w, h);
            bounds = field.Bounds;
            (fill, outline, silhouette) = ShapeMasks(field, layer, w, h);
        }

        if (layer.Glow is { } glow)
        {
            var halo = MaskFilters.Blur(silhouette, w, h, glow.Radius);
            for (var i = 0; i < halo.Length; i++)
            {
                halo[i] = Math.Clamp(halo[i] * glow.Strength, 0, 1);
            }

            canvas.Blend(halo, PaintValue.Solid(glow.Color), bounds, opacity);
        }

        if (layer.Shadow is { } shadow)
        {
            var moved = shadow.X == 0 && shadow.Y == 0 ? silhouette : MaskFilters.Shift(silhouette, w, h, shadow.X, shadow.Y);
            canvas.Blend(shadow.Blur > 0 ? MaskFilters.Blur(moved, w, h, shadow.Blur) : moved, PaintValue.Solid(shadow.Color), bounds, opacity);
        }

        var outlinePaint = layer.Outline?.Paint;
        if (layer.Shape != PaintShape.Text && outline is not null && outlinePaint is not null)
        {
            // A shape's fill and outline meet inside one mask, so no seam shows along the edge between them.
            if (layer.Fill is { } inside)
            {
                canvas.BlendPair(silhouette, fill, inside, outlinePaint, bounds, opacity);
            }
            else
            {
                canvas.Blend(outline, outlinePaint, bounds, opacity);
            }

            return;
        }

        // Letters keep their shape: a text's outline goes beneath them.
        if (outline is not null && outlinePaint is not null)
        {
            canvas.Blend(outline, outlinePaint, bounds, opacity);
        }

        if (layer.Fill is { } paint)
        {
            canvas.Blend(fill, paint, bounds, opacity);
        }
    }

    private static ShapeField Field(PaintLayer layer, int w, int h)
    {
        var cx = layer.CenterX ?? (w / 2f);
        var cy = layer.CenterY ?? (h / 2f);
        var boxWidth = layer.Width ?? (w - layer.X);
        var boxHeight = layer.Height ?? (h - layer.Y);
        return layer.Shape switch
        {
            PaintShape.Rect => new BoxField(layer.X, layer.Y, boxWidth, boxHeight, 0),
            PaintShape.RoundRect => new BoxField(layer.X, layer.Y, boxWidth, boxHeight, layer.Radius),
            PaintShape.Circle => new RingField(cx, cy, layer.Radius, 0),
            PaintShape.Ring => new RingField(cx, cy, layer.Radius, layer.InnerRadius),
            PaintShape.Polygon when layer.Points.Count > 0 => new EdgeField([layer.Points]),
            PaintShape.Polygon => new EdgeField([Corners(cx, cy, layer.Radius, layer.Radius, layer.Sides, layer.Rotation)]),
            PaintShape.Star => new EdgeField([Corners(cx, cy, layer.Radius, layer.InnerRadius > 0 ? layer.InnerRadius : layer.Radius * 0.45f,
                layer.Tips * 2, layer.Rotation)]),
            _ => new EdgeField(PathOutlines.Parse(layer.Path)),
        };
    }

    // Corners clockwise from straight up, alternating the outer and inner radius (equal for a regular polygon).
    private static List<Vector2> Corners(float cx, float cy, float outer, float inner, int count, float rotation)
    {
        var corners = new List<Vector2>(count);
        for (var i = 0; i < count; i++)
        {
            var angle = (rotation + (i * 360f / count)) * MathF.PI / 180;
            var r = i % 2 == 0 ? outer : inner;
            corners.Add(new Vector2(cx + (MathF.Sin(angle) * r), cy - (MathF.Cos(angle) * r)));
        }

        return corners;
    }

    private static (float[] Fill, float[]? Outline, float[] Silhouette) ShapeMasks(ShapeField field, PaintLayer layer, int w, int h)
    {
        var width = layer.Outline is { Width: > 0 } o ? o.Width : 0;
        var (inner, outer) = layer.Outline?.Place switch
        {
            _ when width <= 0 => (0f, 0f),
            OutlinePlace.Outside => (0f, width),
            OutlinePlace.Center => (width / 2, width / 2),
            _ => (width, 0f),
        };

        // Only the pixels near the shape need its distance; the rest stay empty.
        var margin = outer + 2;
        var (left, top, right, bottom) = field.Bounds;
        var x0 = Math.Max(0, (int)MathF.Floor(left - margin));
        var y0 = Math.Max(0, (int)MathF.Floor(top - margin));
        var x1 = Math.Min(w, (int)MathF.Ceiling(right + margin));
        var y1 = Math.Min(h, (int)MathF.Ceiling(bottom + margin));
        var fill = new float[w * h];
        var outline = width > 0 ? new float[w * h] : null;
        var silhouette = width > 0 ? new float[w * h] : fill;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var i = (y * w) + x;
                var d = field.Distance(x + 0.5f, y + 0.5f);
                if (outline is null)
                {
                    fill[i] = Cover(d);
                    continue;
                }

                // With an outline the fill is what lies within it, and the silhouette is both together.
                var all = Cover(d - outer);
                fill[i] = Cover(d + inner);
                outline[i] = Math.Max(0, all - fill[i]);
                silhouette[i] = all;
            }
        }

        return (fill, outline, silhouette);
    }

    // A one-pixel ramp centred on the edge.
    private static float Cover(float distance) => Math.Clamp(0.5f - distance, 0, 1);
}
