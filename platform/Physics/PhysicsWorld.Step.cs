using Jitter2.LinearMath;
using Platform.Timing;

namespace Platform.Physics;

internal sealed partial class PhysicsWorld
{
    /// <summary>
    /// One fixed step, after the scripts' physics-step callbacks: the components' changes and the transforms moved
    /// since the last step go to the simulation, it steps once on this thread, dynamic bodies write their poses back
    /// to their transforms, and the contacts found are delivered to the scripts.
    /// </summary>
    public void Step()
    {
        if (_disposed)
        {
            return;
        }

        var step = Clock.PhysicsDelta;
        SyncStructure(checkFrames: true);
        foreach (var sim in _sims)
        {
            sim.ApplyFlags(step);
        }

        foreach (var sim in _sims)
        {
            if (sim.MassDirty)
            {
                sim.UpdateMass();
            }

            sim.PushPose(step);
        }

        ApplyPendingForces();
        foreach (var sim in _sims)
        {
            sim.BeginStep();
        }

        _world.Gravity = Physics3D.Gravity.ToJ();
        _world.Step(step, multiThread: false);
        StepCount++;
        foreach (var sim in _sims)
        {
            sim.FinishStep();
        }

        foreach (var body in _bodies)
        {
            body.SleepRequested = false;
            body.WakeRequested = false;
        }

        GatherContacts(step);
        _delivery.Deliver(_contacts.Collect());
    }

    private int _queryStamp = -1;
    private int _stepsAtQuery = -1;

    /// <summary>Before a query: new and moved colliders are placed where their transforms are now.</summary>
    public void SyncForQuery()
    {
        if (_disposed)
        {
            return;
        }

        if (_structureChanged)
        {
            SyncStructure(checkFrames: false);
        }

        // Nothing moved since the last look: the placed shapes are still where their transforms are.
        if (Core.Transform.ChangeStamp == _queryStamp && _stepsAtQuery == StepCount)
        {
            return;
        }

        _watches.ForEachMoved(_placeForQuery);
        _queryStamp = Core.Transform.ChangeStamp;
        _stepsAtQuery = StepCount;
    }

    private void ApplyPendingForces()
    {
        foreach (var body in _bodies)
        {
            if (!body.HasPendingVelocityChange)
            {
                continue;
            }

            var change = body.PendingVelocityChange;
            body.PendingVelocityChange = default;
            body.HasPendingVelocityChange = false;
            if (body.Sim is { IsDynamic: true } sim)
            {
                var rigid = sim.Rigid;
                rigid.Velocity += change.ToJ();
                sim.Wake();
            }
        }
    }

    private void GatherContacts(float step)
    {
        _contacts.BeginStep();
        foreach (var sim in _sims)
        {
            if (sim.IsDynamic)
            {
                GatherCollisions(sim);
            }
        }

        _triggers.Run(this, _world.DynamicTree, _contacts, step);
    }
}
