using Platform.Core;
using Platform.Tweening;

namespace Orvane;

/// <summary>A platform that stays, slides out and back, stays, and slides to the other side, along world x.</summary>
public sealed class PlatformAnimation : Script
{
    public AnimationType animationType;
    public float range = 5;
    public float stayTime = 0.5f;
    public float sideMoveTime = 1.2f;

    protected override void Started()
    {
        if (animationType is AnimationType.Horizontal or AnimationType.Lift)
        {
            MotionLoops.StayAndMove(Transform, MoveDir.X, range, stayTime, sideMoveTime, local: false, this);
        }
    }

    protected override void Destroyed() => Tweens.StopOf(this);
}
