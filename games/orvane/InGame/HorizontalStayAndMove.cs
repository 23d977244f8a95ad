using Platform.Core;
using Platform.Tweening;

namespace Orvane;

/// <summary>The stay-and-move loop along a local axis of its object.</summary>
public sealed class HorizontalStayAndMove : Script
{
    public MoveDir currentDir;
    public float range = 5;
    public float stayTime = 0.5f;
    public float sideMoveTime = 1.2f;

    protected override void Started() => MotionLoops.StayAndMove(Transform, currentDir, range, stayTime, sideMoveTime, local: true, this);

    protected override void Destroyed() => Tweens.StopOf(this);
}
