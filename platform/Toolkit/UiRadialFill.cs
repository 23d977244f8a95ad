using Platform.Maths;

namespace Platform.Toolkit;

/// <summary>
/// The shape a radial fill shows, in the unit square (0..1, y down, so growing angles turn clockwise): a fan
/// of points about the centre, the first being the centre. Angles are taken in the unit square, so a quarter of
/// a whole turn is always a quarter of the picture.
/// </summary>
internal static class UiRadialFill
{
    /// <summary>The largest number of points <see cref="Fan"/> writes.</summary>
    public const int MaxPoints = 8;

    /// <summary>Whether <paramref name="origin"/> fits <paramref name="method"/> (corners for quarters, edges for the others).</summary>
    public static bool Fits(UiFillMethod method, UiFillOrigin origin) => origin == UiFillOrigin.Default || method switch
    {
        UiFillMethod.Radial90 => origin >= UiFillOrigin.TopLeft,
        UiFillMethod.Radial180 or UiFillMethod.Radial360 => origin is >= UiFillOrigin.Top and <= UiFillOrigin.Left,
        _ => false,
    };

    /// <summary>Writes the fan for <paramref name="amount"/> (clamped to 0..1) into <paramref name="points"/>; the count written, 0 when nothing shows.</summary>
    public static int Fan(UiFillMethod method, UiFillOrigin origin, bool clockwise, float amount, Span<Vector2> points)
    {
        var t = Math.Clamp(amount, 0, 1);
        if (t <= 0)
        {
            return 0;
        }

        var (centre, inward, turn) = Frame(method, Fits(method, origin) ? origin : UiFillOrigin.Default);
        var sign = clockwise ? 1f : -1f;
        var start = method == UiFillMethod.Radial360 ? inward : inward - (sign * turn / 2);
        var sweep = turn * t;
        var count = 0;
        points[count++] = centre;
        points[count++] = Hit(centre, start);

        // The square's corners inside the sweep, in sweep order, keep the fan on the square's outline.
        Span<(float Offset, Vector2 Corner)> inside = stackalloc (float, Vector2)[4];
        var found = 0;
        foreach (var corner in Corners)
        {
            var d = corner - centre;
            if (d.LengthSquared < 1e-8f)
            {
                continue;
            }

            var offset = Wrap(sign * (Degrees(MathF.Atan2(d.Y, d.X)) - start));
            if (offset > 1e-3f && offset < sweep - 1e-3f)
            {
                inside[found++] = (offset, corner);
            }
        }

        inside[..found].Sort((a, b) => a.Offset.CompareTo(b.Offset));
        foreach (var (_, corner) in inside[..found])
        {
            points[count++] = corner;
        }

        points[count++] = Hit(centre, start + (sign * sweep));
        return count;
    }

    private static readonly Vector2[] Corners = { new(0, 0), new(1, 0), new(1, 1), new(0, 1) };

    // The centre, the direction pointing into the picture (degrees; for a whole turn, the starting one) and the turn.
    private static (Vector2 Centre, float Inward, float Turn) Frame(UiFillMethod method, UiFillOrigin origin) => method switch
    {
        UiFillMethod.Radial90 => origin switch
        {
            UiFillOrigin.TopLeft => (new Vector2(0, 0), 45f, 90f),
            UiFillOrigin.TopRight => (new Vector2(1, 0), 135f, 90f),
            UiFillOrigin.BottomRight => (new Vector2(1, 1), 225f, 90f),
            _ => (new Vector2(0, 1), 315f, 90f),
        },
        UiFillMethod.Radial180 => origin switch
        {
            UiFillOrigin.Top => (new Vector2(0.5f, 0), 90f, 180f),
            UiFillOrigin.Left => (new Vector2(0, 0.5f), 0f, 180f),
            UiFillOrigin.Right => (new Vector2(1, 0.5f), 180f, 180f),
            _ => (new Vector2(0.5f, 1), 270f, 180f),
        },
        _ => origin switch
        {
            UiFillOrigin.Right => (new Vector2(0.5f, 0.5f), 0f, 360f),
            UiFillOrigin.Bottom => (new Vector2(0.5f, 0.5f), 90f, 360f),
            UiFillOrigin.Left => (new Vector2(0.5f, 0.5f), 180f, 360f),
            _ => (new Vector2(0.5f, 0.5f), 270f, 360f),
        },
    };

    // Where the ray from the centre at that angle leaves the unit square.
    private static Vector2 Hit(Vector2 centre, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var t = float.MaxValue;
        if (MathF.Abs(d.X) > 1e-6f)
        {
            t = Math.Min(t, ((d.X > 0 ? 1 : 0) - centre.X) / d.X);
        }

        if (MathF.Abs(d.Y) > 1e-6f)
        {
            t = Math.Min(t, ((d.Y > 0 ? 1 : 0) - centre.Y) / d.Y);
        }

        var p = centre + (Math.Max(0, t) * d);
        return new Vector2(Math.Clamp(p.X, 0, 1), Math.Clamp(p.Y, 0, 1));
    }

    private static float Degrees(float radians) => radians * 180f / MathF.PI;

    private static float Wrap(float degrees)
    {
        var w = degrees % 360f;
        return w < 0 ? w + 360f : w;
    }
}
