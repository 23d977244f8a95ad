using Platform.Core;
using Platform.Maths;
using Platform.Timing;

namespace App.Demos;

/// <summary>Turns its object slowly about y and x.</summary>
public sealed class LabTurner : Script
{
    public float DegreesPerSecond = 40;

    protected override void Frame() => Transform.Rotate(new Vector3(DegreesPerSecond * 0.3f, DegreesPerSecond, 0) * FrameTime.Delta);
}
