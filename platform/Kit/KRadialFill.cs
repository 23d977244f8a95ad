using Platform.Maths;
using Platform.Rendering;

namespace Platform.Kit;

/// <summary>
/// The shown part of a radially filled rectangle as a triangle fan. Points are in unit space: the rectangle spans
/// -1..1 on both axes, y up; angles are in degrees, counter-clockwise from +x.
/// </summary>
internal static class KRadialFill
{
    /// <summary>The most points a fan can have: the pivot, two ray ends and four corners.</summary>
    public const int MaxPoints = RadialFan.MaxPoints;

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
        return RadialFan.Build(new Rect(-1, -1, 2, 2), pivot, start, sign * sweep, points);
    }
}
