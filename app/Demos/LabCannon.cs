using Platform.Core;
using Platform.Maths;
using Platform.Physics;

namespace App.Demos;

/// <summary>Fires a heavy ball at the box stack every second and a half, and clears old balls away.</summary>
public sealed class LabCannon : Script
{
    public PhysicsLab.Kit? Kit;

    protected override void Started() => ScheduleRepeating(nameof(Fire), 0.5f, 1.5f);

    private void Fire()
    {
        if (Kit is null)
        {
            return;
        }

        var ball = Kit.Solid("Cannon Ball", Kit.Sphere, Kit.Dark, Transform.Position + new Vector3(0.7f, 0.2f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        ball.AddComponent<CollisionSphere>();
        var body = ball.AddComponent<Body>();
        body.Mass = 3;
        body.Velocity = new Vector3(11, 2.5f, 0);
        Obj.Destroy(ball, 6);
    }
}
