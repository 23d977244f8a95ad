using Platform.Maths;
using Platform.Rendering;

namespace Platform.Toolkit;

/// <summary>
/// The shape a radial fill shows, in the unit square (0..1, y down, so growing angles turn clockwise): a fan
/// of points about the centre, the first being the centre. Angles are taken in the unit square, so a quarter of
/// a whole turn is always a quarter of the picture.
/// </summary>
internal static class UiRadialFill
{
    /// <summary>The largest number of points <see cref="Fan"/> writes.</summary>
    public const int MaxPoints = RadialFan.MaxPoints;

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
        return RadialFan.Build(new Rect(0, 0, 1, 1), centre, start, sign * turn * t, points);
    }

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
}
