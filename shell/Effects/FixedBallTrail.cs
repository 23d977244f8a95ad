using Platform.Core;
using Platform.Maths;

/// <summary>Keeps its object unrotated against its parent, so a rolling ball's trail does not spin with it.</summary>
public class FixedBallTrail : Script
{
    protected override void Frame() => Transform.LocalRotation = Quaternion.Identity;
}
