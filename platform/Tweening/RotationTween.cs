/*
 * Turns a transform by recomputing its rotation from captured Euler angles on each render, not by
 * adding to the current one. Capture fixes the start and the change; Render then finds the loop
 * and eased progress and writes the result in the chosen space.
 */
using Platform.Core;
using Platform.Maths;

namespace Platform.Tweening;

/// <summary>A rotation tween over a transform, in world or local space, worked out in Euler angles.</summary>
internal sealed class RotationTween : Tween
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly RotationMode _mode;
    private readonly Vector3 _end;
    private Vector3 _from;
    private Vector3 _change;

    public RotationTween(Transform transform, Vector3 endEuler, float duration, RotationMode mode, bool local)
        : base(duration)
    {
        _transform = transform;
        _end = endEuler;
        _mode = mode;
        _local = local;
        Target(transform);
    }

    private protected override void Capture()
    {
        _from = _local ? _transform.LocalEulerAngles : _transform.EulerAngles;
        var relative = IsRelativeTween || _mode == RotationMode.Add;
        // From 350 to an end of 10, an absolute tween has a change of -340 and a relative one of
        // 10.
        var to = relative ? _from + _end : _end;
        _change = to - _from;
    }

    private protected override void Render(double local, bool silent)
    {
        var (loop, progress) = Locate(local);
        var eased = EasedAt(loop, progress);
        // Shifts the start by whole changes for loops that build on the last.
        var start = _from + (_change * AddedSteps(loop));
        // For that change of -340, Shortest turns 20 degrees forwards, while the Euler path turns
        // 340 back. The unclamped slerp lets eases that pass 1 overshoot.
        var rotation = _mode == RotationMode.Shortest
            ? Quaternion.SlerpUnclamped(Quaternion.FromEuler(start), Quaternion.FromEuler(start + _change), eased)
            : Quaternion.FromEuler(start + (_change * eased));
        if (_local)
        {
            _transform.LocalRotation = rotation;
        }
        else
        {
            _transform.Rotation = rotation;
        }
    }
}
