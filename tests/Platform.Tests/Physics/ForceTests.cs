/*
 * Checks how forces, explosions, moves, gravity, locks and sleep change a body's motion. Most of
 * the tests step the host by exactly one physics delta at a time, so expected values follow from
 * simple sums over 0.02 seconds. Gravity is switched off where it would disturb the figure under
 * test. Physics3D.Gravity is static state, so the tests that change it also deal with its return
 * to the former value.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Physics;
using Platform.Tests.Maths;
using Platform.Timing;

namespace Platform.Tests.Physics;

public class ForceTests
{
    /// <summary>
    /// With 10 along z, Force gives 10 × 0.02 / mass, Acceleration drops the mass, Impulse gives 10
    /// / mass and VelocityChange gives 10 whatever the mass.
    /// </summary>
    [Theory]
    [InlineData(ForceKind.Force, 1f, 0.2f)]
    [InlineData(ForceKind.Force, 10f, 0.02f)]
    [InlineData(ForceKind.Acceleration, 1f, 0.2f)]
    [InlineData(ForceKind.Acceleration, 10f, 0.2f)]
    [InlineData(ForceKind.Impulse, 1f, 10f)]
    [InlineData(ForceKind.Impulse, 10f, 1f)]
    [InlineData(ForceKind.VelocityChange, 10f, 10f)]
    public void AddForce_ChangesVelocityByKindAndMass(ForceKind kind, float mass, float expected)
    {
        using var host = Host.CreateHeadless();
        using var gravity = new ZeroGravity();
        var body = Shapes.Ball("Ball", Vector3.Zero).Body();
        body.Mass = mass;
        host.StepFrame(Clock.PhysicsDelta);

        body.AddForce(new Vector3(0, 0, 10), kind);
        host.StepFrame(Clock.PhysicsDelta);

        // The tolerance scales with the expected value, since a fixed one would be too loose for
        // 0.02 or too tight for 10.
        MathAssert.Near(expected, body.Velocity.Z, expected * 1e-3f);
    }

    [Fact]
    public void ForceAddedInAFrame_ActsInTheNextStepOnly()
    {
        using var host = Host.CreateHeadless();
        using var gravity = new ZeroGravity();
        var body = Shapes.Ball("Ball", Vector3.Zero).Body();
        host.StepFrame(Clock.PhysicsDelta);

        body.AddForce(new Vector3(100, 0, 0));
        // The force is only stored until a step runs, so the velocity is still exactly zero here.
        Assert.Equal(0f, body.Velocity.X);
        host.StepFrame(Clock.PhysicsDelta);
        var afterOne = body.Velocity.X;
        host.StepFrames(3, Clock.PhysicsDelta);

        // 100 × 0.02 on 1 kg gives 2. The second check shows that the force is spent: had it
        // lasted, three more steps would have brought the velocity to 8.
        MathAssert.Near(2f, afterOne, 1e-3f);
        MathAssert.Near(afterOne, body.Velocity.X, 1e-2f);
    }

    /// <summary>
    /// The share is 1 - distance / 5, held at zero beyond the radius: 1 gives 0.8, 3 gives 0.4, and
    /// 6 gives 0 instead of -0.2.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.8f)]
    [InlineData(3f, 0.4f)]
    [InlineData(6f, 0f)]
    public void Explosion_FallsOffLinearlyToItsRadius(float distance, float share)
    {
        using var host = Host.CreateHeadless();
        using var gravity = new ZeroGravity();
        // The centre lies half a unit further out, so the ball's nearest surface point is at the
        // given distance. Falloff measured to the centre would give 0.7 in the first case, not
        // 0.8.
        var ball = Shapes.Ball("Ball", new Vector3(distance + 0.5f, 0, 0), 0.5f);
        host.StepFrame(Clock.PhysicsDelta);

        ball.Body().AddExplosion(500f, Vector3.Zero, 5f);
        host.StepFrame(Clock.PhysicsDelta);

        // 500 force over one 0.02 s step on 1 kg: 10 units a second at the centre.
        MathAssert.Near(10f * share, ball.Body().Velocity.X, 0.05f);
    }

    [Fact]
    public void ExplosionWithoutRadius_PushesAtAnyDistance()
    {
        using var host = Host.CreateHeadless();
        using var gravity = new ZeroGravity();
        var ball = Shapes.Ball("Ball", new Vector3(0, 100, 0));
        host.StepFrame(Clock.PhysicsDelta);

        ball.Body().AddExplosion(800f, Vector3.Zero, 0f);
        host.StepFrame(Clock.PhysicsDelta);

        // The full 800 × 0.02 = 16 arrives from 100 units away, so a radius of zero means no
        // falloff here.
        MathAssert.Near(16f, ball.Body().Velocity.Y, 0.05f);
    }

    [Fact]
    public void MoveToOnDynamicBody_ReadsBackAtOnceAndKeepsVelocity()
    {
        using var host = Host.CreateHeadless();
        using var gravity = new ZeroGravity();
        var body = Shapes.Ball("Ball", Vector3.Zero).Body();
        body.Velocity = new Vector3(0, 0, 3);

        body.MoveTo(new Vector3(5, 0, 0));

        Assert.Equal(new Vector3(5, 0, 0), body.Position);
        host.StepFrame(Clock.PhysicsDelta);
        // The step starts from the new position and adds 3 × 0.02 = 0.06 along z. The jump of 5
        // units must not show up as velocity.
        MathAssert.Near(new Vector3(5, 0, 0.06f), body.Position, 1e-4f);
        MathAssert.Near(new Vector3(0, 0, 3), body.Velocity, 1e-4f);
    }

    [Fact]
    public void MoveToOnKinematicBody_LandsAtTheNextStep()
    {
        using var host = Host.CreateHeadless();
        var body = Shapes.Cube("Lift", Vector3.Zero, kind: BodyKind.Kinematic).Body();
        host.StepFrame(Clock.PhysicsDelta);

        body.MoveTo(new Vector3(0, 2, 0));

        // Unlike on a dynamic body, the target is only noted here, and the position changes when
        // the step carries out the move.
        Assert.Equal(Vector3.Zero, body.Position);
        host.StepFrame(Clock.PhysicsDelta);
        MathAssert.Near(new Vector3(0, 2, 0), body.Position);
    }

    [Fact]
    public void SwitchingToKinematic_HoldsTheBodyFromTheNextStepUntilSwitchedBack()
    {
        using var host = Host.CreateHeadless();
        var body = Shapes.Ball("Ball", new Vector3(0, 10, 0)).Body();
        host.StepFrames(10, Clock.PhysicsDelta);

        body.IsKinematic = true;
        // One step passes before the position is read, because the switch takes hold from that
        // step on. After it the comparison can be exact.
        host.StepFrame(Clock.PhysicsDelta);
        var held = body.Position;
        host.StepFrames(10, Clock.PhysicsDelta);
        Assert.Equal(held, body.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);

        body.IsKinematic = false;
        host.StepFrames(10, Clock.PhysicsDelta);
        // Ten steps are 0.2 seconds, in which the body falls about 0.2 units from rest.
        Assert.True(body.Position.Y < held.Y - 0.1f);
    }

    /// <summary>
    /// The last row is the control: with gravity on and no lock the ball does fall, so the other
    /// two rows mean something.
    /// </summary>
    [Theory]
    [InlineData(false, BodyLocks.None, true)]
    [InlineData(true, BodyLocks.PositionY, true)]
    [InlineData(true, BodyLocks.None, false)]
    public void BodyWithoutGravityOrHeldInY_DoesNotFall(bool useGravity, BodyLocks locks, bool stays)
    {
        using var host = Host.CreateHeadless();
        var body = Shapes.Ball("Ball", new Vector3(0, 10, 0)).Body();
        body.UseGravity = useGravity;
        body.Locks = locks;

        host.StepSeconds(0.5);

        // Compares exactly, so even the smallest drift in Y counts as falling.
        Assert.Equal(stays, body.Position.Y == 10f);
    }

    [Fact]
    public void Gravity_SetInOneRun_DoesNotReachTheNextRun()
    {
        // The block ends the first host before the next one is created, so the two runs do not
        // overlap.
        using (Host.CreateHeadless())
        {
            Physics3D.Gravity = new Vector3(0, -59.8f, 0);
            Assert.Equal(-59.8f, Physics3D.Gravity.Y);
        }

        using var next = Host.CreateHeadless();
        Assert.Equal(Physics3D.DefaultGravity, Physics3D.Gravity);
    }

    [Fact]
    public void Gravity_IsOneValueReadAtEachStep()
    {
        using var host = Host.CreateHeadless();
        var saved = Physics3D.Gravity;
        try
        {
            Physics3D.Gravity = new Vector3(0, -59.8f, 0);
            var ball = Shapes.Ball("Ball", new Vector3(0, 100, 0));

            // Fifty steps make one second. Depending on whether velocity is updated before or
            // after position, the sum is 1275 or 1225 times 59.8 × 0.0004, about 30.5 or 29.3, and
            // both lie in the range.
            host.StepFrames(50, Clock.PhysicsDelta);

            // ½ g t² is 29.9; stepped at 0.02 s it comes out within a step of gravity either side.
            Assert.InRange(100 - ball.Transform.Position.Y, 29.2f, 30.6f);
        }
        finally
        {
            // Restores the value even when the assertion throws, so that other tests do not
            // inherit it.
            Physics3D.Gravity = saved;
        }
    }

    [Fact]
    public void SleepingBody_WakesOnForceOrWakeUp()
    {
        using var host = Host.CreateHeadless();
        Shapes.Floor();
        var body = Shapes.Ball("Ball", new Vector3(0, 0.5f, 0)).Body();
        host.StepFrames(5, Clock.PhysicsDelta);

        body.Sleep();
        Assert.True(body.IsSleeping);
        // Steps on while asleep, to show that resting on the floor does not wake the body.
        host.StepFrames(5, Clock.PhysicsDelta);
        Assert.True(body.IsSleeping);

        body.WakeUp();
        Assert.False(body.IsSleeping);
        body.Sleep();
        host.StepFrames(2, Clock.PhysicsDelta);

        body.AddForce(new Vector3(0, 0, 5), ForceKind.VelocityChange);
        host.StepFrame(Clock.PhysicsDelta);
        Assert.False(body.IsSleeping);
        // A speed of 5 over one step moves it 0.1, so it must have moved in the very step that
        // woke it.
        Assert.True(body.Position.Z > 0.05f);
    }

    [Fact]
    public void SleepingBody_WakesWhenAMovingBodyHitsIt()
    {
        using var host = Host.CreateHeadless();
        Shapes.Floor();
        var target = Shapes.Cube("Target", new Vector3(0, 0.5f, 0), kind: BodyKind.Dynamic).Body();
        var ball = Shapes.Ball("Ball", new Vector3(-4, 0.5f, 0)).Body();
        host.StepFrames(3, Clock.PhysicsDelta);
        target.Sleep();
        // One more step shows that the target stays asleep, so its later movement can be put down
        // to the ball.
        host.StepFrame(Clock.PhysicsDelta);
        Assert.True(target.IsSleeping);

        // The gap from the ball's edge to the target's face is 3 units, about 0.3 seconds at this
        // speed, which leaves time for the push to show.
        ball.Velocity = new Vector3(10, 0, 0);
        host.StepSeconds(1);

        Assert.True(target.Position.X > 0.2f, target.Position.ToString());
    }
}
