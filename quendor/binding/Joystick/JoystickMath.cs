using Platform.Maths;
using Platform.Widgets;

namespace Quendor.DataBinding;

/// <summary>The stick arithmetic both joystick binders share.</summary>
internal static class JoystickMath
{
    /// <summary>The knob offset: the drag's direction, at most <paramref name="maxMoveDistance"/> long.</summary>
    public static Vector2 Knob(Vector2 drag, float maxMoveDistance) =>
        drag.Length <= maxMoveDistance ? drag : drag.Normalized * maxMoveDistance;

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
