using Platform.Core;
using Platform.Maths;
using Platform.Physics;
using Platform.Rendering;
using Platform.Timing;

namespace App.Demos;

/// <summary>Sweeps a ray across the lab and puts the marker where it hits; the ray itself is drawn as a thin bar.</summary>
public sealed class LabRayProbe : Script
{
    public SceneObject? Marker;

    protected override void LateFrame()
    {
        var angle = MathF.Sin(FrameTime.Time * 0.6f) * 35;
        var direction = Quaternion.FromEuler(0, 90 + angle, 0) * Vector3.Forward;
        var length = 16f;
        if (Physics3D.CastRay(Transform.Position, direction, out var hit, length))
        {
            length = hit.Distance;
            if (Marker is not null)
            {
                Marker.Transform.Position = hit.Point;
            }
        }

        DebugDraw.Box(Transform.Position + (direction * (length / 2)), new Vector3(0.06f, 0.06f, length), Quaternion.LookRotation(direction), new Color(0.98f, 0.36f, 0.52f));
    }
}
