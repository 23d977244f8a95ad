using Platform.Core;
using Platform.Maths;
using Platform.Timing;

namespace Quorbel;

/// <summary>Turns its object every frame by <see cref="rotateSpeed"/> (degrees per second about x, y and z).</summary>
public sealed class Rotator : Script
{
    public Vector3 rotateSpeed;

    protected override void Frame()
    {
        var step = rotateSpeed * FrameTime.Delta;
        Transform.LocalRotation *= Quaternion.FromEuler(step.X, step.Y, step.Z);
    }
}
