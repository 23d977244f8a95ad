using Platform.Core;
using Platform.Maths;
using Platform.Timing;

namespace Orvane;

/// <summary>Keeps the camera at its starting distance from the ball, catching up smoothly.</summary>
public sealed class CameraFollower : Script
{
    public float followSpeed = 6;
    public Vector3 offset;

    private Vector3 startPosition;
    private bool hasOffset;

    protected override void Created() => startPosition = Transform.Position;

    protected override void LateFrame()
    {
        if (BallMoveController.Current is not { } ball)
        {
            return;
        }

        if (!hasOffset)
        {
            offset = startPosition - ball.Transform.Position;
            hasOffset = true;
        }

        Transform.Position = Vector3.Lerp(Transform.Position, ball.Transform.Position + offset, followSpeed * FrameTime.Delta);
    }

    /// <summary>Back to the start position; the distance to the ball is taken again from there.</summary>
    public void ResetCamera()
    {
        Transform.Position = startPosition;
        hasOffset = false;
    }
}
