using Platform.Core;
using Platform.Maths;

namespace Velloq;

/// <summary>Follows a target from a fixed direction, backing off linearly as the target grows.</summary>
public class CameraRig : Script
{
    public Transform? Target;

    /// <summary>How strongly the distance depends on the target's scale; below 1, or the rig sits on its target.</summary>
    public float ratioBySize = 1f;

    public Vector3 defaultDir;
    public float defaultDistance;
    public float currentDistance;

    private bool measured;

    public void ChangeTarget(Transform newTarget) => Target = newTarget;

    protected override void Frame()
    {
        if (Target is null || !Obj.IsAlive(Target))
        {
            return;
        }

        if (!measured)
        {
            measured = true;
            var d = Transform.Position - Target.Position;
            defaultDistance = d.Length * (1 - ratioBySize);
            defaultDir = d.LengthSquared > 0 ? d.Normalized : Vector3.Back;
            currentDistance = defaultDistance;
        }

        var s = Target.LocalScale.X;
        currentDistance = defaultDistance * ((ratioBySize * s) + 1);
        Transform.Position = Target.Position + (defaultDir * currentDistance);
    }
}
