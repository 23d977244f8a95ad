using Platform.Core;
using Platform.Maths;
using Platform.Physics;

namespace Frimbo;

/// <summary>A scene probe: each frame casts a sphere along its up axis and keeps what it hit and how far away.</summary>
public sealed class Spherecaster : Platform.Core.Script
{
    public float sphereradius = 0.5f;
    public float maxdistance = 10f;

    /// <summary>The layers the sphere is cast against, one bit per layer.</summary>
    public int layermsk = ~0;

    public SceneObject? currentHitObject;
    public float currenthitdistance;

    private Vector3 origin;
    private Vector3 direction;

    protected override void Frame()
    {
        origin = Transform.Position;
        direction = Transform.Up;
        if (Physics3D.CastSphere(origin, sphereradius, direction, out var hit, maxdistance, layermsk))
        {
            currentHitObject = hit.Collider.SceneObject;
            currenthitdistance = hit.Distance;
        }
        else
        {
            currentHitObject = null;
            currenthitdistance = maxdistance;
        }
    }
}
