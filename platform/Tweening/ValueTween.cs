/*
 * Moves one value from a start to an end by handing interpolated values to a setter. Capture fixes
 * the start, the end and the change per loop, and Render works from those fields, so Capture has
 * to run first. When loops add up, Render also shifts a cached loop start, forwards or back, to
 * the loop being shown.
 */
using Platform.Diagnostics;

namespace Platform.Tweening;

/// <summary>A tween of one value from a getter to a setter.</summary>
internal sealed class ValueTween<T> : Tween
{
    private readonly Func<T>? _getter;
    private readonly Action<T> _setter;
    private readonly TweenValueOps<T> _ops;
    private readonly T _end;
    private readonly bool _hasFrom;
    private readonly T _fromGiven;
    private T _from = default!;
    private T _to = default!;
    private T _change = default!;

    // The start of loop _baseLoop, kept so that added-up loops cost one step per loop passed, not one per loop so far.
    private T _base = default!;
    private int _baseLoop;

    public ValueTween(Func<T>? getter, Action<T> setter, T end, float duration, TweenValueOps<T> ops, bool hasFrom = false, T from = default!)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _ops = ops;
        _hasFrom = hasFrom;
        _fromGiven = from;
    }

    private protected override void Capture()
    {
        // A given start wins over the getter; with neither, the start is the default of T.
        _from = _hasFrom || _getter is null ? _fromGiven : _getter();
        if (IsRelativeTween && !_ops.CanAdd)
        {
            Log.Warn($"A tween of {typeof(T).Name} cannot be relative; it runs to the given end.");
        }

        _to = IsRelativeTween && _ops.CanAdd ? _ops.Add!(_from, _end) : _end;
        // Stays at default without both Add and Subtract; Render then keeps steps at 0 and does
        // not read it.
        _change = _ops.CanAdd ? _ops.Subtract!(_to, _from) : default!;
        _base = _from;
        _baseLoop = 0;
    }

    private protected override void Render(double local, bool silent)
    {
        var (loop, progress) = Locate(local);
        var eased = EasedAt(loop, progress);
        var steps = _ops.CanAdd ? AddedSteps(loop) : 0;
        if (steps == 0)
        {
            _setter(_ops.Interpolate(_from, _to, eased));
            return;
        }

        // From 0 to 10 with steps at 2, the base goes 0, 10, 20 and the setter gets values between
        // 20 and 30.
        while (_baseLoop < steps)
        {
            _base = _ops.Add!(_base, _change);
            _baseLoop++;
        }

        // Rendering an earlier loop walks the base back by the same change.
        while (_baseLoop > steps)
        {
            _base = _ops.Subtract!(_base, _change);
            _baseLoop--;
        }

        _setter(_ops.Interpolate(_base, _ops.Add!(_base, _change), eased));
    }
}
