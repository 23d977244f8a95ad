using Platform.Core;
using Platform.Navigation;

namespace App.Demos;

/// <summary>Sends its agent after the target, and moves the target to the far corner whenever it is reached.</summary>
public sealed class LabChaser : Script
{
    public Transform? Target;

    private int _corner;

    protected override void Frame()
    {
        var agent = GetComponent<NavAgent>();
        if (agent is null || Target is null)
        {
            return;
        }

        if (!agent.HasPath || agent.RemainingDistance < 0.3f)
        {
            var grid = World.FindFirst<NavGrid>()!;
            var corners = new[] { (7, 7), (1, 7), (7, 1), (1, 1) };
            var (c, r) = corners[_corner++ % corners.Length];
            Target.Position = grid.CellCenter(c, r) + new Platform.Maths.Vector3(0, 0.4f, 0);
            agent.SetDestination(Target.Position);
        }
    }
}
