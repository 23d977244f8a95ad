/*
 * Checks that floors and platforms moved through their transforms, or by MoveTo, act on the bodies
 * touching them like moving solids and not like shapes that jump. The scripts Tilter and Slider,
 * or the test itself, change the pose frame by frame. HeightAboveStage then measures whether the
 * ball has sunk in, taking the lowest value over the run, so that a brief dip counts as well.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Physics;
using Platform.Tests.Maths;
using Platform.Timing;

namespace Platform.Tests.Physics;

public class KinematicMoverTests
{
    [Fact]
    public void BallOnStageTiltedEveryFrame_RollsDownhillAndStaysOnTop()
    {
        using var host = Host.CreateHeadless();
        // The top face starts at y = 0, with the ball resting on it. The thickness of 0.5 must
        // match the half thickness used in HeightAboveStage.
        var stage = Shapes.Cube("Stage", new Vector3(0, -0.25f, 0), new Vector3(12, 0.5f, 12));
        stage.AddComponent<Tilter>().DegreesPerSecond = 10f;
        var ball = Shapes.Ball("Ball", new Vector3(0, 0.5f, 0), 0.5f);
        var lowest = float.PositiveInfinity;

        for (var frame = 0; frame < 120; frame++)
        {
            host.StepFrame();
            lowest = MathF.Min(lowest, HeightAboveStage(stage, ball));
        }

        // A resting ball measures its radius, 0.5, so the limit allows it to sink by 0.05.
        Assert.True(lowest > 0.45f, $"the ball sank to {lowest} above the stage");
        Assert.True(ball.Transform.Position.X < -0.5f, $"the ball should roll down towards -x: {ball.Transform.Position}");
    }

    [Fact]
    public void StageTurnedAboutTheBallEveryFrame_NeverLetsItFallThrough()
    {
        using var host = Host.CreateHeadless();
        var stage = Shapes.Cube("Stage", new Vector3(0, -0.25f, 0), new Vector3(30, 0.5f, 30));
        var ball = Shapes.Ball("Ball", new Vector3(0, 0.5f, 0), 0.5f);
        host.StepSeconds(0.5);
        var lowest = float.PositiveInfinity;

        for (var frame = 0; frame < 90; frame++)
        {
            // Turns 45 × 0.4 = 18 degrees about one axis, then as much about the other, so the
            // stage ends up tilted in both directions.
            var axis = frame < 45 ? Vector3.Forward : Vector3.Right;
            // The pivot is read again each frame, so the stage keeps turning about the ball even
            // as it rolls.
            stage.Transform.RotateAround(ball.Transform.Position, axis, 0.4f);
            host.StepFrame();
            lowest = MathF.Min(lowest, HeightAboveStage(stage, ball));
        }

        Assert.True(lowest > 0.45f, $"the ball sank to {lowest} above the stage");
    }

    /// <summary>
    /// At 1/50 one frame falls on each physics step. At 1/60 the two rates differ, so the second
    /// case allows a larger lag.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 50, 0.4f)]
    [InlineData(1.0 / 60, 1.0f)]
    public void PlatformMovedByItsTransform_CarriesTheBoxOnIt(double frame, float lag)
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(frame);
        var platform = Shapes.Cube("Platform", new Vector3(0, -0.25f, 0), new Vector3(6, 0.5f, 6));
        var box = Shapes.Cube("Box", new Vector3(0, 0.5f, 0), kind: BodyKind.Dynamic);
        host.StepSeconds(0.5);
        // Added only after the box has settled, so that platform and box both start from rest.
        platform.AddComponent<Slider>().Velocity = new Vector3(2, 0, 0);

        host.StepSeconds(2);

        // The box slips while friction brings it up to speed (about 0.35 behind). At 60 frames a second the
        // platform moves by one frame in most steps and by two in every fifth: the box cannot follow those jerks
        // and drifts back a little more.
        var moved = platform.Transform.Position.X;
        MathAssert.Near(4f, moved, 0.1f);
        Assert.InRange(moved - box.Transform.Position.X, -0.05f, lag);
        MathAssert.Near(0.5f, box.Transform.Position.Y, 0.05f);
        Assert.InRange(box.Body().Velocity.X, 1.6f, 2.4f);
    }

    [Fact]
    public void KinematicMoveTo_ReportsTheVelocityItsMoveImplied()
    {
        using var host = Host.CreateHeadless();
        using var gravity = new ZeroGravity();
        var door = Shapes.Cube("Door", new Vector3(0, 0, 0), kind: BodyKind.Kinematic);
        var body = door.Body();

        body.MoveTo(new Vector3(0.1f, 0, 0));
        host.StepFrame(Clock.PhysicsDelta);

        // The body moved 0.1 in 0.02 seconds, which is 5 units a second, though no velocity was
        // ever set.
        MathAssert.Near(new Vector3(5, 0, 0), body.Velocity, 1e-3f);
        MathAssert.Near(new Vector3(0.1f, 0, 0), door.Transform.Position);
    }

    /// <summary>The ball centre's height above the stage's top face, along the stage's up direction.</summary>
    private static float HeightAboveStage(SceneObject stage, SceneObject ball)
    {
        var up = stage.Transform.Up;
        // 0.25 is half the stage's thickness, measured along its own up direction so that the
        // result holds when it is tilted.
        var top = stage.Transform.Position + (up * 0.25f);
        return Vector3.Dot(ball.Transform.Position - top, up);
    }

    /// <summary>
    /// Tilts its object about z at a steady rate and stops at 15 degrees, which takes 1.5 seconds
    /// at 10 degrees a second.
    /// </summary>
    private sealed class Tilter : Script
    {
        public float DegreesPerSecond;
        private float _angle;

        protected override void Frame()
        {
            _angle = MathF.Min(15f, _angle + (DegreesPerSecond * FrameTime.Delta));
            // Sets the rotation from the summed angle instead of turning it a little further,
            // which replaces any other rotation the object had.
            Transform.Rotation = Quaternion.FromEuler(0, 0, _angle);
        }
    }

    private sealed class Slider : Script
    {
        public Vector3 Velocity;

        /// <summary>
        /// Moves the transform once a frame by the frame's own time, so the distance covered does
        /// not depend on the frame rate.
        /// </summary>
        protected override void Frame() => Transform.Position += Velocity * FrameTime.Delta;
    }
}
