using Platform.Maths;

namespace Velloq;

/// <summary>Stands still: no decisions, no shots, no probes.</summary>
public class AIControllerStay : AIControllerRandomWalk
{
    public override void Step() => input!.Direction = Vector3.Zero;
}
