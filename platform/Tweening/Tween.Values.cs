using Platform.Maths;

namespace Platform.Tweening;

// The value faces: any value from a getter to a setter. Looks (materials, cameras, widgets) are built on these.
public abstract partial class Tween
{
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new ValueTween<float>(getter, setter, end, duration, ValueOps.Float);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new ValueTween<Vector2>(getter, setter, end, duration, ValueOps.Vector2);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new ValueTween<Vector3>(getter, setter, end, duration, ValueOps.Vector3);

    public static Tween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        new ValueTween<Vector4>(getter, setter, end, duration, ValueOps.Vector4);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new ValueTween<Color>(getter, setter, end, duration, ValueOps.Color);

    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        new ValueTween<Quaternion>(getter, setter, end, duration, ValueOps.Quaternion);

    /// <summary>A value of any type, interpolated by <paramref name="ops"/>; the getter is read once, when the tween starts.</summary>
    public static Tween To<T>(Func<T> getter, Action<T> setter, T end, float duration, TweenValueOps<T> ops) =>
        new ValueTween<T>(getter, setter, end, duration, ops);

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onUpdate"/> at every update.</summary>
    public static Tween Float(float from, float to, float duration, Action<float> onUpdate) =>
        new ValueTween<float>(null, onUpdate, to, duration, ValueOps.Float, hasFrom: true, from);

    /// <summary>A whole number from <paramref name="from"/> to <paramref name="to"/>, rounded to nearest (halves away from zero).</summary>
    public static Tween Int(int from, int to, float duration, Action<int> onUpdate) =>
        new ValueTween<float>(null, v => onUpdate((int)Math.Round(v, MidpointRounding.AwayFromZero)), to, duration, ValueOps.Float, hasFrom: true, from);

    /// <summary>
    /// Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds of game time, or of real time
    /// with <paramref name="ignoreTimeScale"/>; never in the frame it was asked for.
    /// </summary>
    public static Tween Call(float delay, Action callback, bool ignoreTimeScale = false) =>
        new DelayTween(0).Delay(delay).Unscaled(ignoreTimeScale).WhenDone(callback);
}
