using Platform.Core;
using Platform.Maths;
using Platform.Timing;

namespace App.Demos;

/// <summary>Tilts its stage back and forth on two axes, so the ball on it keeps rolling.</summary>
public sealed class LabTilter : Script
{
    protected override void Frame()
    {
        var t = FrameTime.Time;
        Transform.EulerAngles = new Vector3(MathF.Sin(t * 0.9f) * 7, 0, MathF.Cos(t * 0.7f) * 7);
    }
}
