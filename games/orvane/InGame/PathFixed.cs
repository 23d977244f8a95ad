using Platform.Core;
using Platform.Diagnostics;
using Platform.Physics;

namespace Orvane;

/// <summary>The trigger at a stage's end: shows the next stage and carries the ball to its aim point.</summary>
public sealed class PathFixed : Script
{
    public Transform? nextStageTransform;
    public Transform? nextTransform;

    protected override void TriggerBegin(Collider other)
    {
        if (other.AttachedBody?.SceneObject is not { Tag: "Player" } ball || ball.GetComponent<BallMoveController>() is not { } controller)
        {
            return;
        }

        Log.Info("path fixed.");
        controller.StartCarry();
        if (nextStageTransform is not null)
        {
            nextStageTransform.SceneObject.SetActive(true);
            StageManager.Instance?.PlaceNext(nextStageTransform);
        }

        if (StageManager.Instance is { } stages)
        {
            stages.aimTransform = nextTransform;
        }
    }
}
