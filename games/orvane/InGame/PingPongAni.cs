using Platform.Core;
using Platform.Tweening;

namespace Orvane;

/// <summary>Slides its object out along a world axis and back, with linear easing, forever.</summary>
public sealed class PingPongAni : Script
{
    public MoveDir moveDir;
    public float duration = 2;
    public float range = 1;

    protected override void Started()
    {
        var half = duration / 2;
        new TweenSequence()
            .Then(MotionLoops.Slide(Transform, moveDir, range, half, local: false).Ease(Ease.Linear))
            .Then(MotionLoops.Slide(Transform, moveDir, -range, half, local: false).Ease(Ease.Linear))
            .Loops(-1)
            .Target(this);
    }

    protected override void Destroyed() => Tweens.StopOf(this);
}
