using Platform.Maths;

namespace Platform.Kit;

/// <summary>
/// The shown part of a radially filled rectangle as a triangle fan. Points are in unit space: the rectangle spans
/// -1..1 on both axes, y up; angles are in degrees, counter-clockwise from +x.
/// </summary>
internal static class KRadialFill
{
    /// <summary>The most points a fan can have: the pivot, two ray ends and four corners.</summary>
    public const int MaxPoints = 7;

    private static readonly Vector2[] Corners = { new(-1, -1), new(1, -1), new(1, 1), new(-1, 1) };

    /// <summary>
    /// Writes the fan's outline into <paramref name="points"/> (the pivot first, then the boundary in sweep order)
    /// and returns how many were written; 0 when nothing shows.
    /// </summary>
    public static int Build(KFillDirection direction, int origin, bool counterClockwise, float fill, Span<Vector2> points)
    {
        if (fill <= 0)
        {
            return 0;
        }

        origin = ((origin % 4) + 4) % 4;
        var quarter = 90f * origin;
        Vector2 pivot;
        float inward;
        float span;
        switch (direction)
        {
            case KFillDirection.Radial90:
                pivot = Corners[origin];
                inward = 45 + quarter;
                span = 90;
                break;
            case KFillDirection.Radial180:
                pivot = Corners[origin] + Corners[(origin + 1) % 4];
                pivot *= 0.5f;
                inward = 90 + quarter;
                span = 180;
                break;
            default:
                pivot = Vector2.Zero;
                inward = -90 + quarter;
                span = 360;
                break;
        }

        var sweep = span * Math.Min(fill, 1f);
        var sign = counterClockwise ? 1f : -1f;
        var start = direction == KFillDirection.Radial360 ? inward : inward - (sign * span * 0.5f);
        var count = 0;
        points[count++] = pivot;
        points[count++] = Exit(pivot, start);

        // Corners strictly inside the sweep, in sweep order; at most four, so a small insertion sort does.
        Span<float> along = stackalloc float[4];
        Span<int> which = stackalloc int[4];
        var found = 0;
        for (var i = 0; i < 4; i++)
        {
            var offset = Corners[i] - pivot;
            if (offset.LengthSquared < 1e-6f)
            {
                continue;
            }

            var angle = MathF.Atan2(offset.Y, offset.X) * (180f / MathF.PI);
            var rel = Wrap((angle - start) * sign);
            if (rel > 1e-3f && rel < sweep - 1e-3f)
            {
                var j = found++;
                while (j > 0 && along[j - 1] > rel)
                {
                    along[j] = along[j - 1];
                    which[j] = which[j - 1];
                    j--;
                }

                along[j] = rel;
                which[j] = i;
            }
        }

        for (var i = 0; i < found; i++)
        {
            points[count++] = Corners[which[i]];
        }

        points[count++] = Exit(pivot, start + (sign * sweep));
        return count;
    }

    /// <summary>Where the ray from <paramref name="pivot"/> at <paramref name="degrees"/> leaves the unit square.</summary>
    private static Vector2 Exit(Vector2 pivot, float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var dx = Snap(MathF.Cos(radians));
        var dy = Snap(MathF.Sin(radians));
        var t = float.MaxValue;
        if (dx != 0)
        {
            t = Math.Min(t, ((dx > 0 ? 1 : -1) - pivot.X) / dx);
        }

        if (dy != 0)
        {
            t = Math.Min(t, ((dy > 0 ? 1 : -1) - pivot.Y) / dy);
        }

        return new Vector2(Math.Clamp(pivot.X + (dx * t), -1, 1), Math.Clamp(pivot.Y + (dy * t), -1, 1));
    }

    /// <summary>Removes the rounding noise of axis-aligned rays, which would otherwise exit at the pivot.</summary>
    private static float Snap(float v) => Math.Abs(v) < 1e-5f ? 0 : v;

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0 ? degrees + 360f : degrees;
    }
}
