using Platform.Core;
using Platform.Maths;
using Platform.Timing;

namespace App.Demos;

/// <summary>Circles a centre point, so the trail behind it draws a ring.</summary>
public sealed class LabOrbiter : Script
{
    public Vector3 Centre;

    public float Radius = 2.2f;

    protected override void Frame()
    {
        var angle = FrameTime.Time * 2.4f;
        Transform.Position = Centre + new Vector3(MathF.Cos(angle) * Radius, MathF.Sin(angle) * Radius, 0);
    }
}
