using Platform.Core;
using Platform.Input;
using Platform.Maths;
using Platform.Timing;

namespace Orvane;

/// <summary>
/// Tilts its stage around the ball while the first touch drags: the drag's horizontal change sets the pitch, its
/// vertical change the roll, and the stage turns towards that tilt a little each frame.
/// </summary>
public sealed class StageController : Script
{
    /// <summary>Largest tilt a drag asks for, degrees.</summary>
    public const float MaxTilt = 75;

    public float damping = 2;
    public Vector2 maxDelta;
    public Vector3 eulerAngles;

    private Vector3 previousPos;
    private Quaternion previousRotation = Quaternion.Identity;

    protected override void Created()
    {
        previousPos = Transform.LocalPosition;
        previousRotation = Transform.LocalRotation;
    }

    protected override void Frame()
    {
        if (Touches.Count == 0)
        {
            return;
        }

        var touch = Touches.Get(0);
        var ball = BallMoveController.Current;
        if (touch.Phase != TouchPhase.Moved || ball is not { currentState: BallState.Normal })
        {
            return;
        }

        Tilt(touch.Delta, ball.Transform.Position);
    }

    /// <summary>One frame of tilting by the drag change <paramref name="d"/> (screen pixels), about <paramref name="pivot"/>.</summary>
    public void Tilt(Vector2 d, Vector3 pivot)
    {
        if (d.LengthSquared < maxDelta.LengthSquared)
        {
            return;
        }

        var t = Mathx.Clamp01(FrameTime.Delta * damping);
        maxDelta += (d - maxDelta) * t;
        eulerAngles = new Vector3(Limit(d.X), 0, Limit(d.Y));
        var q = Quaternion.FromEuler(eulerAngles) * Quaternion.Inverse(Transform.Rotation);
        var axis = new Vector3(Math.Clamp(q.X, -3, 3), 0, Math.Clamp(q.Z, -3, 3));
        var length = axis.Length;
        if (length <= 0)
        {
            return;
        }

        Transform.RotateAround(pivot, axis, length * 360 * FrameTime.SmoothDelta);
    }

    /// <summary>Back to the pose the stage had when it started.</summary>
    public void ResetStage()
    {
        Transform.LocalPosition = previousPos;
        Transform.LocalRotation = previousRotation;
        eulerAngles = Vector3.Zero;
        maxDelta = Vector2.Zero;
    }

    private static float Limit(float degrees) => Math.Clamp(Mathx.DeltaAngle(0, degrees), -MaxTilt, MaxTilt);
}
