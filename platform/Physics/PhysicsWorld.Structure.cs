/*
 * Keeps the simulation's rigid bodies and shapes matched to the body and collider components.
 * SyncStructure works in a fixed order: bodies first, because a collider looks up its body's Sim,
 * then colliders, which are attached and rebuilt, then masses and surfaces once the shapes are
 * final. Adding or removing shapes leaves the mass alone and only sets MassDirty, so several
 * changes to one body cost a single UpdateMass. A collider without a simulated body gets a static
 * one of its own, recognised by a null Owner.
 */
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Platform.Maths;

namespace Platform.Physics;

internal sealed partial class PhysicsWorld
{
    private readonly List<RigidBodyShape> _built = new();

    /// <summary>
    /// Brings the simulated bodies and shapes in line with the components: drops what reads as absent, gives each
    /// collider to its nearest body (or its own static body), and rebuilds changed shapes. With
    /// <paramref name="checkFrames"/> it also notices scale changes and colliders moved relative to their body.
    /// </summary>
    private void SyncStructure(bool checkFrames)
    {
        // Cleared before the work, so a change flagged during the pass is kept for the next one.
        _structureChanged = false;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!body.IsAlive)
            {
                Remove(body);
                i--;
            }
            else if (body.Sim is null)
            {
                MakeBodySim(body);
            }
        }

        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (!collider.IsAlive)
            {
                Remove(collider);
                i--;
                continue;
            }

            var target = collider.FindBody()?.Sim;
            if (target is null)
            {
                // A static body made earlier for this collider is kept; one owned by a body
                // component is not, so a collider that lost its body gets a new static one.
                target = collider.Sim is { Owner: null } own ? own : null;
            }

            // The null test is needed as well: a new collider without a body has null on both
            // sides, which compare equal. Detach resets BuiltVersion to -1, so the version check
            // below then rebuilds the shapes.
            if (collider.Sim != target || target is null)
            {
                Detach(collider);
                target ??= MakeStaticSim(collider);
                collider.Sim = target;
                target.Colliders.Add(collider);
            }

            if (collider.BuiltVersion != collider.GeometryVersion
                || (checkFrames && !FrameOf(collider, target).SameAs(collider.BuiltFrame)))
            {
                Rebuild(collider, target);
            }
        }

        foreach (var sim in _sims)
        {
            if (sim.MassDirty)
            {
                sim.UpdateMass();
            }

            sim.ApplySurface();
        }
    }

    private static ShapeFrame FrameOf(Collider collider, SimBody sim)
    {
        var transform = collider.Transform;
        var scale = transform.WorldScale;
        if (ReferenceEquals(transform, sim.Anchor))
        {
            return ShapeFrame.Unmoved(scale);
        }

        // Only the anchor's rotation and position are undone, not its scale: from an unrotated
        // anchor at (10, 0, 0), a collider at (12, 0, 0) gets offset (2, 0, 0) in world units.
        var inverse = Quaternion.Inverse(sim.Anchor.Rotation);
        return new ShapeFrame(scale, inverse * (transform.Position - sim.Anchor.Position), (inverse * transform.Rotation).Normalized);
    }

    private void Rebuild(Collider collider, SimBody sim)
    {
        var wasTrigger = collider.BuiltAsTrigger;
        var hadShapes = collider.BuiltVersion >= 0;
        RemoveShapes(collider);
        var frame = FrameOf(collider, sim);
        _built.Clear();
        collider.BuildShapes(frame, _built);
        collider.Shapes.AddRange(_built);
        collider.BuiltVersion = collider.GeometryVersion;
        collider.BuiltFrame = frame;
        collider.BuiltAsTrigger = collider.IsTrigger;
        if (_built.Count > 0)
        {
            sim.Rigid.AddShapes(_built, MassInertiaUpdateMode.Preserve);
        }

        RegisterShapes(collider);
        sim.MassDirty = true;

        // A collider that turns into a trigger (or back) starts its contacts afresh.
        if (hadShapes && wasTrigger != collider.BuiltAsTrigger)
        {
            _contacts.Forget(collider);
        }
    }

    /// <summary>
    /// Needs collider.Sim still set, so Detach clears it only afterwards; the shape list is emptied
    /// last because the removal reads it.
    /// </summary>
    private void RemoveShapes(Collider collider)
    {
        if (collider.Shapes.Count == 0)
        {
            return;
        }

        UnregisterShapes(collider);
        if (collider.Sim is { } sim && sim.Rigid.IsValid)
        {
            sim.Rigid.RemoveShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
            sim.MassDirty = true;
        }

        collider.Shapes.Clear();
    }

    /// <summary>Takes a collider's shapes off its simulated body; a static collider's own body goes with them.</summary>
    private void Detach(Collider collider)
    {
        RemoveShapes(collider);
        collider.BuiltVersion = -1;
        if (collider.Sim is not { } sim)
        {
            return;
        }

        sim.Colliders.Remove(collider);
        collider.Sim = null;
        if (sim.Owner is null)
        {
            DropSim(sim);
        }
    }

    private void MakeBodySim(Body body)
    {
        var rigid = _world.CreateRigidBody();
        var sim = new SimBody(rigid, body.Transform, body, _watches);
        rigid.Tag = sim;
        sim.ApplyFlags(Timing.Clock.PhysicsDelta);
        body.Sim = sim;
        _sims.Add(sim);
    }

    /// <summary>
    /// The caller links the collider to the result; the null owner is what later lets Detach drop
    /// this body with its collider.
    /// </summary>
    private SimBody MakeStaticSim(Collider collider)
    {
        var rigid = _world.CreateRigidBody();
        rigid.MotionType = MotionType.Static;
        var sim = new SimBody(rigid, collider.Transform, null, _watches);
        rigid.Tag = sim;
        _sims.Add(sim);
        return sim;
    }
}
