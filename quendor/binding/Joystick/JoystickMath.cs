using Platform.Maths;
using Platform.Widgets;

namespace Quendor.DataBinding;

/// <summary>The stick arithmetic both joystick binders share.</summary>
internal static class JoystickMath
{
    /// <summary>The knob offset: the drag's direction, at most <paramref name="maxMoveDistance"/> long.</summary>
    public static Vector2 Knob(Vector2 drag, float maxMoveDistance) =>
        drag.Length <= maxMoveDistance ? drag : drag.Normalized * maxMoveDistance;

    /// <summary>
    /// A floating stick's drag to <paramref name="point"/>: the knob leaves its base by at most
    /// <paramref name="maxMoveDistance"/>, the base following the finger beyond that. Returns where the base is now.
    /// </summary>
    public static Vector2 Float(WRect? bgItem, WRect? moveItem, Vector2 point, Vector2 previous, float maxMoveDistance)
    {
        var knob = Knob(point - previous, maxMoveDistance);
        Place(moveItem, knob);
        var basePosition = point - knob;
        Place(bgItem, basePosition);
        return basePosition;
    }

    /// <summary>
    /// A stick's output for a drag of <paramref name="distance"/> along the unit <paramref name="direction"/>: false
    /// below <paramref name="min"/>, else the distance held to the bounds (mapped to 0..1 between them when
    /// <paramref name="unit"/>) with only the components <paramref name="option"/> keeps.
    /// </summary>
    public static bool Axis(Vector2 direction, float distance, float min, float max, AxisOption option, bool unit, out Vector2 axis)
    {
        if (distance < min)
        {
            axis = Vector2.Zero;
            return false;
        }

        var clamped = Math.Clamp(distance, min, max);
        axis = Keep(direction * (unit ? Mathx.InverseLerp(min, max, clamped) : clamped), option);
        return true;
    }

    public static Vector2 Keep(Vector2 v, AxisOption option) => option switch
    {
        AxisOption.Horizontal => new Vector2(v.X, 0),
        AxisOption.Vertical => new Vector2(0, v.Y),
        _ => v,
    };

    /// <summary>A screen point in the container's own space (its pivot at the origin).</summary>
    public static bool ToContainer(WRect? container, WPointerData data, out Vector2 local)
    {
        local = data.Position;
        return container is null || WRectUtil.ScreenToLocal(container, data.Position, data.PressCamera, out local);
    }

    public static void Place(WRect? rect, Vector2 position)
    {
        if (rect is not null)
        {
            rect.AnchoredPosition = position;
        }
    }

    public static void Show(WRect? rect, bool shown) => rect?.SceneObject.SetActive(shown);
}
