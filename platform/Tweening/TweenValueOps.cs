namespace Platform.Tweening;

/// <summary>
/// How a tween interpolates values of type <typeparamref name="T"/>. Without <see cref="Add"/> and
/// <see cref="Subtract"/> a tween of that type cannot be relative nor add up its loops (it then runs absolute and restarts).
/// </summary>
public sealed class TweenValueOps<T>
{
    public TweenValueOps(Func<T, T, float, T> interpolate, Func<T, T, T>? add = null, Func<T, T, T>? subtract = null)
    {
        Interpolate = interpolate;
        Add = add;
        Subtract = subtract;
    }

    /// <summary>The value between two ends at eased progress t; t may leave 0..1 for overshooting eases.</summary>
    public Func<T, T, float, T> Interpolate { get; }

    public Func<T, T, T>? Add { get; }

    public Func<T, T, T>? Subtract { get; }

    public bool CanAdd => Add is not null && Subtract is not null;
}
