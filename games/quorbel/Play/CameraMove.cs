/*
 * Half a second after the start it looks for the object tagged "Egg", retrying each physics step
 * until one is found, and then follows its height in steps.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Timing;

namespace Quorbel;

/// <summary>The egg's camera: keeps still while the egg bounces and follows it down once it is more than 4.2 below.</summary>
public sealed class CameraMove : Script
{
    public Vector3 dir;
    public SceneObject? target;
    public Vector3 v;
    public float m_offsetY;
    public float m_disValueY;
    public float m_delay;
    public bool isGo;
    public bool isGetTarget;

    protected override void PhysicsStep()
    {
        m_delay += FrameTime.Delta;
        if (m_delay > 0.5f && !isGetTarget)
        {
            target = World.FindWithTag("Egg");
            dir = new Vector3(0, 4.2f, -9.9f);
            m_offsetY = 4.2f;
            isGetTarget = target is not null;
            isGo = isGetTarget;
        }

        if (!isGo || target is not { IsAlive: true })
        {
            return;
        }

        m_disValueY = MathF.Abs(Transform.Position.Y - target.Transform.Position.Y);
        // After a move the gap is 4.2. From egg 10 and camera 14.2, a rise to 12 leaves 2.2 and no
        // move; a fall to 9.9 gives 4.3 and moves the camera to 14.1.
        if (m_disValueY > m_offsetY)
        {
            Transform.Position = target.Transform.Position + dir;
        }
    }
}
