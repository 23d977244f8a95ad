/*
 * Turns its object each frame by a rule chosen through Type. For the pausing kinds, Started
 * schedules the first switch and each callback then schedules its partner, so Stop and Play, or
 * Stop1 and Play1, alternate without end. They only flip Rot, which Frame reads before turning.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Timing;

namespace Game.Drovak.Game.Scripts;

/// <summary>Turns a ring: steadily, with pauses, or with pauses that reverse it. The vertical turn follows the freeze.</summary>
public sealed class RotateScript : Script
{
    public RoataionType Type;
    public Vector3 Speed = new(0, 60, 0);
    public int dir = 1;
    public bool Rot;

    public void Rand()
    {
        Speed = new Vector3(0, Platform.Maths.Rand.Range(20, 80), 0);
    }

    public void Stop()
    {
        Rot = false;
        // Scheduled by method name, so these methods must keep a form the scheduler can call.
        Schedule(nameof(Play), Between(0, 2));
    }

    public void Play()
    {
        Rot = true;
        Schedule(nameof(Stop), Between(0, 2));
    }

    public void Stop1()
    {
        Rot = false;
        // Reversed as the pause begins, so each run of 3 to 3.5 s goes the opposite way to the one
        // before.
        dir = -dir;
        Schedule(nameof(Play1), Between(0.3f, 0.5f));
    }

    public void Play1()
    {
        Rot = true;
        Schedule(nameof(Stop1), Between(3, 3.5f));
    }

    protected override void Started()
    {
        switch (Type)
        {
            case RoataionType.InverseAndStop:
                Schedule(nameof(Stop1), Between(0, 2));
                break;
            case RoataionType.randdomSpeed:
                ScheduleRepeating(nameof(Rand), 1, 1);
                break;
            case RoataionType.RotateAndStop:
                Rot = true;
                Schedule(nameof(Stop), Between(0, 2));
                break;
        }
    }

    protected override void Frame()
    {
        var dt = FrameTime.Delta;
        // Scales only the Y turn; X and Z keep their speed during a freeze.
        var k = GameManager.coolDownSpeed;
        switch (Type)
        {
            case RoataionType.JustRotation:
            // The condition belongs to this label alone, so JustRotation turns whatever Rot holds.
            case RoataionType.RotateAndStop when Rot:
                Transform.Rotate(new Vector3(dt * Speed.X, dt * Speed.Y * k, dt * Speed.Z));
                break;
            case RoataionType.InverseAndStop when Rot:
                // Draws a new Y rate each frame, so Speed.Y plays no part for this kind.
                Transform.Rotate(new Vector3(dt * Speed.X, dt * Platform.Maths.Rand.Range(20, 80) * dir * k, dt * Speed.Z));
                break;
        }
    }

    // A uniform real number between the bounds, both included.
    private static float Between(float low, float high) => low + (Platform.Maths.Rand.Value * (high - low));
}
