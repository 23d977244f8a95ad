/*
 * Checks that bodies crossing more than an obstacle's thickness in one step still register their
 * contacts. One test sends a bullet through a row of triggers, the other at a thin solid wall with
 * continuous detection on, and both read the journal afterwards.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Physics;
using Platform.Tests.Fixtures;
using Platform.Timing;

namespace Platform.Tests.Physics;

public class FastBodyTests
{
    [Theory]
    [InlineData(40f)]
    [InlineData(150f)]
    [InlineData(300f)]
    public void SmallFastBullet_EntersEachTriggerPieceExactlyOnce(float speed)
    {
        using var host = Host.CreateHeadless();
        using var gravity = new ZeroGravity();
        using var journal = Journal.Open();
        for (var i = 0; i < 10; i++)
        {
            // The cubes stand at z = 3, 5.5 and so on up to 25.5. At speed 300 the bullet covers 6
            // units a step and can jump over whole cubes.
            Shapes.Cube($"Obstacle{i}", new Vector3(0, 0, 3 + (i * 2.5f)), trigger: true).AddComponent<ContactLog>();
        }

        var bullet = Shapes.Ball("Bullet", Vector3.Zero, 0.1f);
        bullet.Body().Velocity = new Vector3(0, 0, speed);

        // Enough steps for about 40 units, past the last cube. At speed 300 that is 6 + 2 = 8
        // steps, or 48 units.
        host.StepFrames((int)(40 / (speed * Clock.PhysicsDelta)) + 2, Clock.PhysicsDelta);

        var begins = journal.Take().Where(e => e.Contains("TriggerBegin")).ToArray();
        // Compares the full sequence, so a missed, repeated or out-of-order begin fails.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => $"Obstacle{i}:TriggerBegin:Bullet"), begins);
    }

    [Fact]
    public void FastBodyWithContinuousDetection_StopsAtAThinWallAndReportsTheHit()
    {
        using var host = Host.CreateHeadless();
        using var gravity = new ZeroGravity();
        using var journal = Journal.Open();
        Shapes.Cube("Stop", new Vector3(0, 0, 5), new Vector3(4, 4, 0.2f)).AddComponent<ContactLog>();
        var bullet = Shapes.Ball("Bullet", Vector3.Zero, 0.1f);
        bullet.Body().ContinuousDetection = true;
        // That is 4 units a step: without a sweep the bullet would go from z = 4 to 8, past a wall
        // only 0.2 thick.
        bullet.Body().Velocity = new Vector3(0, 0, 200);

        host.StepFrames(10, Clock.PhysicsDelta);

        Assert.True(bullet.Transform.Position.Z < 5, bullet.Transform.Position.ToString());
        Assert.Contains("Stop:CollisionBegin:Bullet", journal.Take());
    }
}
