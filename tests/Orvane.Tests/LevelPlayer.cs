using OrvaneLevels;
using Platform.Input;
using Platform.Maths;

namespace Orvane.Tests;

/// <summary>
/// A scripted player for one loaded level: while the ball rolls it drags the first finger so that the stage tilts
/// the ball towards a point a little ahead of it on the run's centre line, past the stage's end into the path or
/// the hole. It only touches the screen.
/// </summary>
internal sealed class LevelPlayer(LevelPlan plan)
{
    /// <summary>Screen pixels the finger moves each frame: one steady tilt, turned to where it is needed.</summary>
    public const float DragStep = 10;

    private const float Lookahead = 2.5f;
    private const float CruiseSpeed = 3.5f;
    private static readonly Vector2 Centre = new(270, 480);

    private bool down;
    private Vector2 finger;

    /// <summary>Plays one frame's input: a drag towards the run ahead, or the finger lifted while the ball is carried.</summary>
    public void Frame()
    {
        var ball = BallMoveController.Current;
        var stages = StageManager.Instance;
        if (ball is not { currentState: BallState.Normal } || stages is null || ball.ballRigidbody is not { } body)
        {
            Lift();
            return;
        }

        var index = Math.Max(0, Array.IndexOf(stages.stages, stages.currentPlatform));
        var stage = stages.stages[index];
        var route = plan.Stages[index].Route;
        var end = plan.Stages[index].End;
        var points = route.Select(p => stage.TransformPoint(new Vector3(p.X - end.X, 0, p.Z - end.Z))).ToList();
        var here = ball.Transform.Position;
        var target = Ahead(points, here);
        var toTarget = new Vector3(target.X - here.X, 0, target.Z - here.Z);
        var wanted = toTarget.Normalized * CruiseSpeed;
        var velocity = body.Velocity;
        var error = new Vector3(wanted.X - velocity.X, 0, wanted.Z - velocity.Z);
        if (error.Length < 1e-3f)
        {
            error = toTarget;
        }

        // Pitch (the drag's x) sends the ball along +z, roll (the drag's y) along −x.
        var dir = error.Normalized;
        var step = new Vector2(dir.Z, -dir.X) * DragStep;
        if (!down)
        {
            finger = Centre;
            InputSim.Touch(0, TouchPhase.Began, finger);
            down = true;
            return;
        }

        finger += step;
        if (finger.X is < 20 or > 520 || finger.Y is < 20 or > 940)
        {
            Lift();
            return;
        }

        InputSim.Touch(0, TouchPhase.Moved, finger);
    }

    public void Lift()
    {
        if (down)
        {
            InputSim.Touch(0, TouchPhase.Ended, finger);
            down = false;
        }
    }

    // The centre-line point Lookahead units past the ball's nearest point, carried on past the run's end.
    private static Vector3 Ahead(List<Vector3> points, Vector3 here)
    {
        var best = 0;
        var bestT = 0f;
        var bestDistance = float.MaxValue;
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var a = points[i];
            var ab = points[i + 1] - a;
            var t = Math.Clamp(Vector3.Dot(here - a, ab) / ab.LengthSquared, 0, 1);
            var distance = (a + (ab * t) - here).LengthSquared;
            if (distance < bestDistance)
            {
                (best, bestT, bestDistance) = (i, t, distance);
            }
        }

        var left = Lookahead;
        var at = points[best] + ((points[best + 1] - points[best]) * bestT);
        for (var i = best; i + 1 < points.Count; i++)
        {
            var toNext = points[i + 1] - at;
            if (toNext.Length >= left)
            {
                return at + (toNext.Normalized * left);
            }

            left -= toNext.Length;
            at = points[i + 1];
        }

        var last = (points[^1] - points[^2]).Normalized;
        return at + (last * left);
    }
}
