using Platform.Core;
using Platform.Maths;

namespace App.Demos;

/// <summary>Turns its object in steps from a repeating scheduled call.</summary>
public sealed class LabStepper : Script
{
    protected override void Started() => ScheduleRepeating(nameof(Step), 0, 0.25f);

    private void Step() => Transform.Rotate(new Vector3(0, 0, 15));
}
