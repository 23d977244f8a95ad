using Platform.Maths;

namespace Platform.Tweening;

/// <summary>The interpolations of the platform's value types, for <see cref="Tween.To{T}(Func{T}, Action{T}, T, float, TweenValueOps{T})"/>.</summary>
public static class ValueOps
{
    public static readonly TweenValueOps<float> Float = new(static (a, b, t) => a + ((b - a) * t), static (a, b) => a + b, static (a, b) => a - b);

    public static readonly TweenValueOps<Vector2> Vector2 =
        new(static (a, b, t) => a + ((b - a) * t), static (a, b) => a + b, static (a, b) => a - b);

    public static readonly TweenValueOps<Vector3> Vector3 =
        new(static (a, b, t) => a + ((b - a) * t), static (a, b) => a + b, static (a, b) => a - b);

    public static readonly TweenValueOps<Vector4> Vector4 =
        new(static (a, b, t) => a + ((b - a) * t), static (a, b) => a + b, static (a, b) => a - b);

    public static readonly TweenValueOps<Color> Color = new(Maths.Color.LerpUnclamped, static (a, b) => a + b, static (a, b) => a - b);

    /// <summary>Spherical, the short way; quaternion tweens cannot be relative.</summary>
    public static readonly TweenValueOps<Quaternion> Quaternion = new(Maths.Quaternion.SlerpUnclamped);
}
