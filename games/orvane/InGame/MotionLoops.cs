using Platform.Core;
using Platform.Tweening;

namespace Orvane;

/// <summary>The looping relative slides the moving parts build once when they start.</summary>
internal static class MotionLoops
{
    /// <summary>One step: a relative slide by <paramref name="amount"/> along <paramref name="axis"/>.</summary>
    public static Tween Slide(Transform transform, MoveDir axis, float amount, float seconds, bool local)
    {
        var tween = (axis, local) switch
        {
            (MoveDir.X, false) => Tween.MoveX(transform, amount, seconds),
            (MoveDir.Y, false) => Tween.MoveY(transform, amount, seconds),
            (MoveDir.Z, false) => Tween.MoveZ(transform, amount, seconds),
            (MoveDir.X, true) => Tween.LocalMoveX(transform, amount, seconds),
            (MoveDir.Y, true) => Tween.LocalMoveY(transform, amount, seconds),
            _ => Tween.LocalMoveZ(transform, amount, seconds),
        };
        return tween.Relative();
    }

    /// <summary>Hold, out and back, hold, the other way and back; forever.</summary>
    public static Tween StayAndMove(Transform transform, MoveDir axis, float range, float stayTime, float sideMoveTime, bool local, object owner)
    {
        var half = sideMoveTime / 2;
        var sequence = new TweenSequence()
            .Then(Slide(transform, axis, 0, stayTime, local))
            .Then(Slide(transform, axis, range, half, local))
            .Then(Slide(transform, axis, -range, half, local))
            .Then(Slide(transform, axis, 0, stayTime, local))
            .Then(Slide(transform, axis, -range, half, local))
            .Then(Slide(transform, axis, range, half, local));
        return sequence.Loops(-1).Target(owner);
    }
}
