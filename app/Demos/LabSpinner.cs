using System.Collections;
using Platform.Core;
using Platform.Maths;
using Platform.Timing;

namespace App.Demos;

/// <summary>Turns its object about y with a routine that resumes every frame.</summary>
public sealed class LabSpinner : Script
{
    public float DegreesPerSecond = 90;

    protected override void Started() => StartRoutine(Spin());

    private IEnumerator Spin()
    {
        while (true)
        {
            Transform.Rotate(new Vector3(0, DegreesPerSecond * FrameTime.Delta, 0));
            yield return null;
        }
    }
}
