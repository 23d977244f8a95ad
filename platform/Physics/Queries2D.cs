/*
 * Casts a ray by testing it against each registered rectangle in turn and keeping the nearest hit.
 * `CastRay` normalises the direction, filters boxes by state and layer, and hands the rest to
 * `Intersect`, which answers with a distance and a normal. Because the direction has length 1,
 * those distances are world units and compare directly between boxes. No state is kept between
 * calls: the box list is read from the current runtime each time.
 */
using Platform.Core;
using Platform.Maths;

namespace Platform.Physics;

/// <summary>
/// Rays against the switched-on <see cref="BoxArea2D"/> rectangles in the XY plane. A ray that starts inside a
/// rectangle hits it at distance 0. Without a mask, every layer but "NoQuery" is seen. Main thread only.
/// </summary>
public static class Queries2D
{
    /// <summary>The nearest rectangle on the ray within <paramref name="distance"/> (ties go to the one switched on first).</summary>
    public static RayHit2D CastRay(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int? layerMask = null)
    {
        var unit = direction.Normalized;
        // The negated comparison also turns away a NaN distance, which `distance < 0` would let
        // through.
        if (unit.LengthSquared == 0 || !(distance >= 0))
        {
            return default;
        }

        var mask = layerMask ?? Layers.DefaultMask;
        BoxArea2D? best = null;
        var bestDistance = float.PositiveInfinity;
        var bestNormal = Vector2.Zero;
        foreach (var box in Areas2D.Of(Runtime.Current).Boxes)
        {
            if (!box.IsActiveAndEnabled || (mask & (1 << box.SceneObject.Layer)) == 0)
            {
                continue;
            }

            // The strict `<` makes the list's order settle ties; the limit itself is inclusive, so
            // a cast of distance 0 can still hit a box around its origin.
            if (Intersect(box, origin, unit, out var along, out var normal) && along <= distance && along < bestDistance)
            {
                best = box;
                bestDistance = along;
                bestNormal = normal;
            }
        }

        if (best is null)
        {
            return default;
        }

        // Both exceptions avoid a meaningless division: 0 / 0 would give NaN.
        var fraction = float.IsPositiveInfinity(distance) || distance == 0 ? 0 : bestDistance / distance;
        return new RayHit2D(best, origin + (unit * bestDistance), bestNormal, bestDistance, fraction);
    }

    /// <summary>Slab test in the rectangle's own frame; <paramref name="unit"/> has length 1.</summary>
    private static bool Intersect(BoxArea2D box, Vector2 origin, Vector2 unit, out float along, out Vector2 normal)
    {
        along = 0;
        normal = Vector2.Zero;
        var transform = box.Transform;
        Vector2 centre = transform.TransformPoint(new Vector3(box.Offset.X, box.Offset.Y, 0));
        var scale = transform.WorldScale;
        var half = new Vector2(MathF.Abs(box.Size.X * scale.X) * 0.5f, MathF.Abs(box.Size.Y * scale.Y) * 0.5f);
        Vector2 axisX = transform.Rotation * Vector3.Right;
        // The rotated X axis loses its Z part here, so it is normalised again, with a fallback for
        // when nothing is left in the plane.
        axisX = axisX.LengthSquared > 0 ? axisX.Normalized : Vector2.Right;
        var axisY = new Vector2(-axisX.Y, axisX.X);

        var relative = origin - centre;
        var start = new Vector2(Vector2.Dot(relative, axisX), Vector2.Dot(relative, axisY));
        var way = new Vector2(Vector2.Dot(unit, axisX), Vector2.Dot(unit, axisY));
        if (MathF.Abs(start.X) <= half.X && MathF.Abs(start.Y) <= half.Y)
        {
            normal = -unit;
            return true;
        }

        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterNormal = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            var s = start[axis];
            var w = way[axis];
            var h = half[axis];
            if (MathF.Abs(w) < 1e-12f)
            {
                if (MathF.Abs(s) > h)
                {
                    return false;
                }

                continue;
            }

            // Distances to the two edges across this axis. With h = 1, s = 3 and w = -1 they are 4
            // and 2, swapped to 2 and 4; side is +1, so the normal points back at the origin.
            var t1 = (-h - s) / w;
            var t2 = (h - s) / w;
            var side = -MathF.Sign(w);
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            if (t1 > enter)
            {
                enter = t1;
                enterNormal = (axis == 0 ? axisX : axisY) * side;
            }

            exit = MathF.Min(exit, t2);
        }

        // The ray misses when the spans of the two axes don't overlap, or when the box lies behind
        // the origin; starting inside was answered above.
        if (enter > exit || exit < 0 || enter < 0)
        {
            return false;
        }

        along = enter;
        normal = enterNormal;
        return true;
    }
}
