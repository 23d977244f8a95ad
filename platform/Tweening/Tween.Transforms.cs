using Platform.Core;
using Platform.Maths;

namespace Platform.Tweening;

// The transform faces: each tween is linked to its transform, so destroying the object stops it silently.
public abstract partial class Tween
{
    /// <summary>Moves to a world position.</summary>
    public static Tween Move(Transform transform, Vector3 end, float duration) =>
        To(() => transform.Position, v => transform.Position = v, end, duration).Target(transform);

    public static Tween MoveX(Transform transform, float end, float duration) =>
        Axis(transform, end, duration, 0, local: false, scale: false);

    public static Tween MoveY(Transform transform, float end, float duration) =>
        Axis(transform, end, duration, 1, local: false, scale: false);

    public static Tween MoveZ(Transform transform, float end, float duration) =>
        Axis(transform, end, duration, 2, local: false, scale: false);

    /// <summary>Moves to a position in the parent's space.</summary>
    public static Tween LocalMove(Transform transform, Vector3 end, float duration) =>
        To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, duration).Target(transform);

    public static Tween LocalMoveX(Transform transform, float end, float duration) =>
        Axis(transform, end, duration, 0, local: true, scale: false);

    public static Tween LocalMoveY(Transform transform, float end, float duration) =>
        Axis(transform, end, duration, 1, local: true, scale: false);

    public static Tween LocalMoveZ(Transform transform, float end, float duration) =>
        Axis(transform, end, duration, 2, local: true, scale: false);

    /// <summary>Scales (the local scale) to <paramref name="end"/>.</summary>
    public static Tween Scale(Transform transform, Vector3 end, float duration) =>
        To(() => transform.LocalScale, v => transform.LocalScale = v, end, duration).Target(transform);

    /// <summary>Scales uniformly to <paramref name="end"/> on every axis.</summary>
    public static Tween Scale(Transform transform, float end, float duration) =>
        Scale(transform, new Vector3(end, end, end), duration);

    public static Tween ScaleX(Transform transform, float end, float duration) =>
        Axis(transform, end, duration, 0, local: true, scale: true);

    public static Tween ScaleY(Transform transform, float end, float duration) =>
        Axis(transform, end, duration, 1, local: true, scale: true);

    public static Tween ScaleZ(Transform transform, float end, float duration) =>
        Axis(transform, end, duration, 2, local: true, scale: true);

    /// <summary>Turns to world Euler angles (degrees).</summary>
    public static Tween Rotate(Transform transform, Vector3 endEuler, float duration, RotationMode mode = RotationMode.Shortest) =>
        new RotationTween(transform, endEuler, duration, mode, local: false);

    /// <summary>Turns to Euler angles (degrees) in the parent's space.</summary>
    public static Tween LocalRotate(Transform transform, Vector3 endEuler, float duration, RotationMode mode = RotationMode.Shortest) =>
        new RotationTween(transform, endEuler, duration, mode, local: true);

    private static Tween Axis(Transform transform, float end, float duration, int axis, bool local, bool scale)
    {
        Func<Vector3> read = scale ? () => transform.LocalScale : local ? () => transform.LocalPosition : () => transform.Position;
        Action<Vector3> write = scale ? v => transform.LocalScale = v : local ? v => transform.LocalPosition = v : v => transform.Position = v;

        // The other axes are read fresh at every update, so other tweens and code may move them meanwhile.
        return To(
            () => read()[axis],
            value =>
            {
                var vector = read();
                vector[axis] = value;
                write(vector);
            },
            end,
            duration).Target(transform);
    }
}
