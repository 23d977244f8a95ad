/*
 * Hands control to a stage when the player's ball touches its zone, enabling the stage controller,
 * registering both with StageManager and setting the ball to Normal.
 */
using Platform.Core;
using Platform.Physics;

namespace Orvane;

/// <summary>A stage's landing zone: the ball arriving on it makes the stage tiltable and the ball roll.</summary>
public sealed class InitialDetection : Script
{
    public StageController? stageController;

    protected override void CollisionBegin(Collision collision)
    {
        if (collision.SceneObject.Tag != "Player" || collision.SceneObject.GetComponent<BallMoveController>() is not { } ball)
        {
            return;
        }

        if (stageController is not null)
        {
            stageController.IsEnabled = true;
            if (StageManager.Instance is { } stages)
            {
                stages.currentPlatform = stageController.Transform;
                stages.platformPos = Transform;
            }
        }

        // Tested before the state is set below, so a ball already in Normal that touches the zone
        // again triggers neither effect nor sound.
        if (ball.currentState != BallState.Normal)
        {
            InGameController.Instance?.PlayCollideFloorEffect();
            GameAudioManager.Instance?.PlaySingleAudio("fall");
        }

        ball.currentState = BallState.Normal;
    }
}
