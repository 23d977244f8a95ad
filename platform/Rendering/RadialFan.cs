using Platform.Maths;

namespace Platform.Rendering;

/// <summary>
/// The part of a rectangle that a radial fill shows, as a fan: the pivot first, then the outline in sweep order
/// (where the starting ray leaves the rectangle, the corners the sweep passes, where the ending ray leaves it).
/// Angles are in degrees in the caller's own coordinates (atan2 of y over x), so one routine serves y-up and
/// y-down spaces alike; each UI system maps its fill origins onto a pivot and a starting angle.
/// </summary>
internal static class RadialFan
{
    /// <summary>The most points a fan has: the pivot, two ray ends and four corners.</summary>
    public const int MaxPoints = 7;

    // Corners within this many degrees of a ray belong to the ray's own end point.
    private const float CornerTolerance = 1e-3f;

    /// <summary>
    /// Writes the fan of <paramref name="bounds"/> about <paramref name="pivot"/>, from <paramref name="startDegrees"/>
    /// turning by <paramref name="sweepDegrees"/> (its sign is the direction; its size at most 360), and returns how
    /// many points were written; 0 when the sweep is empty.
    /// </summary>
    public static int Build(Rect bounds, Vector2 pivot, float startDegrees, float sweepDegrees, Span<Vector2> points)
    {
        var sweep = MathF.Abs(sweepDegrees);
        if (sweep <= 0)
        {
            return 0;
        }

        var sign = sweepDegrees < 0 ? -1f : 1f;
        var count = 0;
        points[count++] = pivot;
        points[count++] = Exit(bounds, pivot, startDegrees);

        // The corners strictly inside the sweep, in sweep order; four at most, so a small insertion sort does.
        Span<float> along = stackalloc float[4];
        Span<Vector2> corners = stackalloc Vector2[4];
        var found = 0;
        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector2(i is 1 or 2 ? bounds.XMax : bounds.XMin, i >= 2 ? bounds.YMax : bounds.YMin);
            var offset = corner - pivot;
            if (offset.LengthSquared < 1e-8f)
            {
                continue;
            }

            var rel = Wrap(sign * ((MathF.Atan2(offset.Y, offset.X) * Mathx.Rad2Deg) - startDegrees));
            if (rel <= CornerTolerance || rel >= sweep - CornerTolerance)
            {
                continue;
            }

            var j = found++;
            while (j > 0 && along[j - 1] > rel)
            {
                along[j] = along[j - 1];
                corners[j] = corners[j - 1];
                j--;
            }

            along[j] = rel;
            corners[j] = corner;
        }

        for (var i = 0; i < found; i++)
        {
            points[count++] = corners[i];
        }

        points[count++] = Exit(bounds, pivot, startDegrees + (sign * sweep));
        return count;
    }

    /// <summary>Where the ray from <paramref name="pivot"/> at <paramref name="degrees"/> leaves <paramref name="bounds"/>.</summary>
    private static Vector2 Exit(Rect bounds, Vector2 pivot, float degrees)
    {
        var radians = degrees * Mathx.Deg2Rad;

        // Axis-aligned rays carry rounding noise that would otherwise make them leave at the pivot.
        var dx = Snap(MathF.Cos(radians));
        var dy = Snap(MathF.Sin(radians));
        var t = float.MaxValue;
        if (dx != 0)
        {
            t = MathF.Min(t, ((dx > 0 ? bounds.XMax : bounds.XMin) - pivot.X) / dx);
        }

        if (dy != 0)
        {
            t = MathF.Min(t, ((dy > 0 ? bounds.YMax : bounds.YMin) - pivot.Y) / dy);
        }

        t = MathF.Max(0, t);
        return new Vector2(
            Math.Clamp(pivot.X + (dx * t), bounds.XMin, bounds.XMax),
            Math.Clamp(pivot.Y + (dy * t), bounds.YMin, bounds.YMax));
    }

    private static float Snap(float v) => MathF.Abs(v) < 1e-5f ? 0 : v;

    private static float Wrap(float degrees)
    {
        var w = degrees % 360f;
        return w < 0 ? w + 360f : w;
    }
}
