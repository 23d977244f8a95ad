/*
 * Pins down the order of work within a frame: physics steps first, each followed by its contact
 * callbacks, then the Frame callback. Small scripts attached to the shapes record what they see,
 * either in the shared Journal or in a public field that the test reads afterwards. The numbers
 * rest on a fixed physics step of 0.02 seconds, whatever the length of the frame.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Physics;
using Platform.Tests.Fixtures;
using Platform.Tests.Maths;
using Platform.Timing;

namespace Platform.Tests.Physics;

public class StepOrderTests
{
    [Fact]
    public void FrameWithTwoSteps_RunsPhysicsStepThenContactsPerStepBeforeFrame()
    {
        using var host = Host.CreateHeadless();
        using var journal = Journal.Open();
        Shapes.Floor();
        var box = Shapes.Cube("Box", new Vector3(0, 0.5f, 0), kind: BodyKind.Dynamic);
        box.AddComponent<StepProbe>();
        // Five frames of one step each get the first contact over with, so that the frame under
        // test reports CollisionStay.
        host.StepFrames(5, Clock.PhysicsDelta);
        // What was logged so far is taken and dropped, leaving only the next frame's entries to
        // compare.
        journal.Take();

        host.StepFrame(2 * Clock.PhysicsDelta);

        Assert.Equal(new[] { "PhysicsStep", "CollisionStay", "PhysicsStep", "CollisionStay", "Frame" }, journal.Take());
    }

    [Fact]
    public void VelocitySetInPhysicsStep_MovesTheBodyInThatStep()
    {
        using var host = Host.CreateHeadless();
        // Without this, gravity would also pull on the ball during the step and the expected y of
        // 0 would be off.
        using var gravity = new ZeroGravity();
        var ball = Shapes.Ball("Ball", Vector3.Zero);
        var pusher = ball.AddComponent<Pusher>();
        host.StepFrame(Clock.PhysicsDelta);

        Assert.Equal(1, pusher.Steps);
        // A velocity of 10 over one step of 0.02 seconds gives 0.2. A velocity that took effect
        // only from the next step would leave the ball at 0.
        MathAssert.Near(new Vector3(0.2f, 0, 0), ball.Transform.Position, 1e-3f);
    }

    [Fact]
    public void ContactCallback_SeesThePoseWrittenBackByTheStep()
    {
        using var host = Host.CreateHeadless();
        Shapes.Floor();
        // The box's underside starts 0.1 above the floor, so the contact begins only after a short
        // fall and the pose at that moment differs from the starting one.
        var box = Shapes.Cube("Box", new Vector3(0, 0.6f, 0), kind: BodyKind.Dynamic);
        var watcher = box.AddComponent<PoseAtContact>();

        host.RunUntil(() => watcher.Seen is not null, 60);

        // The comparison is exact: the callback must read the position the step has already
        // written, not the one from before it.
        Assert.Equal(box.Transform.Position, watcher.Seen!.Value);
    }

    [Fact]
    public void FramesAt60Hz_StepPhysicsFiveTimesInSixFrames()
    {
        using var host = Host.CreateHeadless();
        var pusher = Shapes.Ball("Ball", Vector3.Zero).AddComponent<Pusher>();

        // Sixty frames of 1/60 make one second, which holds 50 steps of 0.02. Time left over from
        // a frame has to carry on to the next, since a single frame is shorter than a step.
        host.StepFrames(60, 1.0 / 60);

        Assert.Equal(50, pusher.Steps);
    }

    /// <summary>
    /// Writes to Journal.Current, so a test must have a journal open before it steps frames with
    /// this script.
    /// </summary>
    private sealed class StepProbe : Script
    {
        protected override void PhysicsStep() => Journal.Current.Write("PhysicsStep");

        protected override void Frame() => Journal.Current.Write("Frame");

        protected override void CollisionStay(Collision collision) => Journal.Current.Write("CollisionStay");
    }

    private sealed class Pusher : Script
    {
        public int Steps;

        protected override void PhysicsStep()
        {
            Steps++;
            GetComponent<Body>()!.Velocity = new Vector3(10, 0, 0);
        }
    }

    private sealed class PoseAtContact : Script
    {
        public Vector3? Seen;

        /// <summary>
        /// ??= keeps the position of the first contact, so later contacts cannot overwrite it.
        /// </summary>
        protected override void CollisionBegin(Collision collision) => Seen ??= Transform.Position;
    }
}
