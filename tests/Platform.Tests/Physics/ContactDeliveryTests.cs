/*
 * Checks who receives contact callbacks, and in what order, when objects are disabled, destroyed
 * or changed while contacts are being delivered. Overlapping shapes are placed without gravity,
 * the host is stepped, and scripts write to the shared journal, whose entries are then compared.
 * ContactLog records what arrives, while the private scripts at the end destroy, deactivate,
 * extend or throw from inside a callback. The journal must be open before the steps that make
 * those scripts write to it.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Maths;
using Platform.Physics;
using Platform.Tests.Fixtures;
using Platform.Timing;

namespace Platform.Tests.Physics;

public class ContactDeliveryTests
{
    [Fact]
    public void DisabledCollider_EndsSilentlyAndTakesPartInNothing()
    {
        using var host = Host.CreateHeadless();
        using var gravity = new ZeroGravity();
        using var journal = Journal.Open();
        var zone = Shapes.Cube("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        zone.AddComponent<ContactLog>();
        var ball = Shapes.Ball("Ball", Vector3.Zero);
        host.StepFrames(3, Clock.PhysicsDelta);
        // Drops the begin and stay entries logged so far, so that the check below sees only what
        // follows the disabling.
        journal.Take();

        ball.GetComponent<CollisionSphere>()!.IsEnabled = false;
        host.StepFrames(3, Clock.PhysicsDelta);

        // The zone does not even get a TriggerEnd for the disabled ball.
        Assert.Empty(journal.Take());
        // Looks only for the ball, as the zone also covers this point and may be among the
        // results.
        Assert.DoesNotContain(Physics3D.OverlapSphere(Vector3.Zero, 0.1f), c => c.SceneObject == ball);
    }

    [Fact]
    public void ReEnabledCollider_BeginsAgain()
    {
        using var host = Host.CreateHeadless();
        using var gravity = new ZeroGravity();
        using var journal = Journal.Open();
        Shapes.Cube("Zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true).AddComponent<ContactLog>();
        var sphere = Shapes.Ball("Ball", Vector3.Zero).GetComponent<CollisionSphere>()!;
        host.StepFrame(Clock.PhysicsDelta);
        sphere.IsEnabled = false;
        host.StepFrame(Clock.PhysicsDelta);
        // Clears the first begin. Without this the final comparison could not show that a second
        // one was sent.
        journal.Take();

        sphere.IsEnabled = true;
        host.StepFrame(Clock.PhysicsDelta);

        Assert.Equal(new[] { "Zone:TriggerBegin:Ball" }, journal.Take());
    }

    [Fact]
    public void ObjectDestroyedInItsOwnCallback_GetsNoMoreCallsAndTheStepGoesOn()
    {
        using var host = Host.CreateHeadless();
        using var gravity = new ZeroGravity();
        using var journal = Journal.Open();
        Shapes.Cube("Piece", Vector3.Zero, trigger: true).AddComponent<ContactLog>();
        var bullet = Shapes.Ball("Bullet", Vector3.Zero, 0.2f);
        // Added before ContactLog, so the bullet is already marked for destruction when its own
        // log would be called. That is why no "Bullet:TriggerBegin:Piece" entry is expected.
        bullet.AddComponent<SelfDestroyer>();
        bullet.AddComponent<ContactLog>();

        host.StepFrames(3, Clock.PhysicsDelta);

        // Three steps have run, so the exact list also shows that the piece gets no stay or end
        // for the destroyed bullet.
        Assert.Equal(new[] { "Piece:TriggerBegin:Bullet", "Bullet:destroys itself" }, journal.Take());
        Assert.False(bullet.IsAlive);
    }

    [Fact]
    public void ObjectDeactivatedInAnEarlierPair_IsSkippedInItsLaterPairs()
    {
        using var host = Host.CreateHeadless();
        using var gravity = new ZeroGravity();
        using var journal = Journal.Open();
        var ball = Shapes.Ball("Ball", Vector3.Zero, 0.4f);
        ball.AddComponent<PoolReturner>();
        // Left spans x from -0.55 to -0.05 and Right from 0.05 to 0.55, so the ball of radius 0.4
        // overlaps both in the same step. The expected text relies on the pair with Left being
        // delivered first.
        Shapes.Cube("Left", new Vector3(-0.3f, 0, 0), new Vector3(0.5f, 1, 1), trigger: true);
        Shapes.Cube("Right", new Vector3(0.3f, 0, 0), new Vector3(0.5f, 1, 1), trigger: true);

        host.StepFrame(Clock.PhysicsDelta);

        // A second entry, for Right, would mean that a callback still reached the inactive ball.
        Assert.Equal(new[] { "Ball returned after Left" }, journal.Take());
    }

    [Fact]
    public void ComponentAddedInACallback_ReceivesLaterEvents()
    {
        using var host = Host.CreateHeadless();
        using var gravity = new ZeroGravity();
        using var journal = Journal.Open();
        var piece = Shapes.Cube("Piece", Vector3.Zero, trigger: true);
        var bullet = Shapes.Ball("Bullet", Vector3.Zero, 0.2f);
        bullet.AddComponent<Marker>();

        // The first step lets Marker add the log to the piece; the second gives the new log a stay
        // event to receive.
        host.StepFrames(2, Clock.PhysicsDelta);

        Assert.NotNull(piece.GetComponent<ContactLog>());
        // Uses Contains, so the test leaves open whether the new log also hears the begin that was
        // being delivered when it was added.
        Assert.Contains("Piece:TriggerStay:Bullet", journal.Take());
    }

    [Fact]
    public void ThrowingCallback_IsLoggedWithItsNameAndTheOtherSideStillHears()
    {
        using var host = Host.CreateHeadless();
        using var gravity = new ZeroGravity();
        using var journal = Journal.Open();
        using var log = CapturingLogSink.Attach();
        Shapes.Cube("A", Vector3.Zero, trigger: true).AddComponent<Thrower>();
        Shapes.Ball("B", Vector3.Zero).AddComponent<ContactLog>();

        host.StepFrame(Clock.PhysicsDelta);

        Assert.Equal(new[] { "B:TriggerBegin:A" }, journal.Take());
        // Text and context are searched together, so the callback's name may stand in either of
        // them.
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Exception && $"{e.Text} {e.Context}".Contains("TriggerBegin"));
    }

    [Fact]
    public void ScriptOnTheBodyObject_HearsContactsOfAChildCollider()
    {
        using var host = Host.CreateHeadless();
        using var gravity = new ZeroGravity();
        using var journal = Journal.Open();
        var player = new SceneObject("Player");
        player.AddComponent<Body>();
        player.AddComponent<ContactLog>();
        var feet = new SceneObject("Feet");
        feet.Transform.SetParent(player.Transform, keepWorld: false);
        // The collider sits on the child while body and script sit on the parent. The entry starts
        // with "Player" because ContactLog writes the name of its own object, which shows that the
        // event went up to the body.
        feet.AddComponent<CollisionBox>().IsTrigger = true;
        Shapes.Cube("Ground", Vector3.Zero);

        host.StepFrame(Clock.PhysicsDelta);

        Assert.Equal(new[] { "Player:TriggerBegin:Ground" }, journal.Take());
    }

    [Fact]
    public void SolidContact_ReportsRelativeVelocityAndNormalTowardsTheReceiver()
    {
        using var host = Host.CreateHeadless();
        using var gravity = new ZeroGravity();
        // The wall's near face is at x = 1.5 and the ball's edge at 0.5, so at 5 units a second
        // they meet after about 0.2 seconds.
        Shapes.Cube("Wall", new Vector3(2, 0, 0), new Vector3(1, 4, 4));
        var ball = Shapes.Ball("Ball", Vector3.Zero, 0.5f);
        ball.Body().Velocity = new Vector3(5, 0, 0);
        var log = ball.AddComponent<ContactLog>();

        host.RunUntil(() => log.LastCollision is not null, 50);

        var collision = log.LastCollision!;
        Assert.Equal("Wall", collision.SceneObject.Name);
        // Expects nearly the approach speed of 5, not the speed left after the hit, and positive
        // in the ball's own direction of travel.
        Assert.True(collision.RelativeVelocity.X > 4.5f, collision.RelativeVelocity.ToString());
        // The normal points from the wall back to the ball, which receives the callback, hence
        // towards -x.
        Assert.True(collision.Contacts[0].Normal.X < -0.9f, collision.Contacts[0].Normal.ToString());
    }

    /// <summary>
    /// Writes before destroying, so the journal shows that the callback ran.
    /// </summary>
    private sealed class SelfDestroyer : Script
    {
        protected override void TriggerBegin(Collider other)
        {
            Journal.Current.Write("Bullet:destroys itself");
            Obj.Destroy(SceneObject);
        }
    }

    /// <summary>
    /// Deactivates its own object inside the first callback, while a later pair of the same step is
    /// still waiting.
    /// </summary>
    private sealed class PoolReturner : Script
    {
        protected override void TriggerBegin(Collider other)
        {
            Journal.Current.Write($"Ball returned after {other.SceneObject.Name}");
            SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// Adds a log to the other object at its first contact, with a null check so that it never adds
    /// a second one.
    /// </summary>
    private sealed class Marker : Script
    {
        protected override void TriggerBegin(Collider other)
        {
            if (other.GetComponent<ContactLog>() is null)
            {
                other.SceneObject.AddComponent<ContactLog>();
            }
        }
    }

    private sealed class Thrower : Script
    {
        protected override void TriggerBegin(Collider other) => throw new InvalidOperationException("boom");
    }
}
