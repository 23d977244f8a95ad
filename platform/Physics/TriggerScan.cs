using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;
using Platform.Maths;

namespace Platform.Physics;

/// <summary>
/// Finds the overlaps of triggers after a step; the simulation leaves pairs with a trigger alone. A pair counts
/// when its shapes overlap at the end of the step, or when one of them passed through the other during it (so a
/// fast body crossing a thin trigger in one step still enters it). At least one side must belong to a body.
/// </summary>
internal sealed class TriggerScan
{
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly HashSet<PairKey> _tested = new();

    public void Run(PhysicsWorld world, DynamicTree tree, ContactTracker tracker, float step)
    {
        _tested.Clear();
        var anyTrigger = false;
        var colliders = world.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.BuiltAsTrigger && collider.Shapes.Count > 0 && collider.Sim is not null)
            {
                anyTrigger = true;
                Probe(world, tree, tracker, collider, triggersOnly: false, step);
            }
        }

        if (!anyTrigger)
        {
            return;
        }

        // A body that moved further than its own size may have crossed a trigger its end box no longer reaches.
        var sims = world.Sims;
        for (var i = 0; i < sims.Count; i++)
        {
            var sim = sims[i];
            if (!sim.MovedLastStep)
            {
                continue;
            }

            foreach (var collider in sim.Colliders)
            {
                if (!collider.BuiltAsTrigger && collider.Shapes.Count > 0 && sim.Travel > SmallestExtent(collider) * 0.5f)
                {
                    Probe(world, tree, tracker, collider, triggersOnly: true, step);
                }
            }
        }
    }

    private void Probe(PhysicsWorld world, DynamicTree tree, ContactTracker tracker, Collider collider, bool triggersOnly, float step)
    {
        var box = SweptBox(collider);
        _candidates.Clear();
        var sink = new CollectionSink<IDynamicTreeProxy>(_candidates);
        tree.Query(ref sink, in box);
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape shape || !world.TryOwner(shape.ShapeId, out var other))
            {
                continue;
            }

            var sim = collider.Sim!;
            var otherSim = other.Sim;
            if (other == collider || otherSim is null || otherSim == sim || (triggersOnly && !other.BuiltAsTrigger))
            {
                continue;
            }

            // Two static colliders never report, even when moved by their transforms.
            if (sim.Owner is null && otherSim.Owner is null)
            {
                continue;
            }

            if (_tested.Add(PairKey.Of(collider, other)) && Touching(collider, other, step))
            {
                tracker.Touch(collider, other, trigger: true);
            }
        }
    }

    private static bool Touching(Collider a, Collider b, float step)
    {
        foreach (var shapeA in a.Shapes)
        {
            var bodyA = shapeA.RigidBody;
            foreach (var shapeB in b.Shapes)
            {
                var bodyB = shapeB.RigidBody;
                if (NarrowPhase.Overlap(shapeA, shapeB, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position))
                {
                    return true;
                }
            }
        }

        var simA = a.Sim!;
        var simB = b.Sim!;
        if (!simA.MovedLastStep && !simB.MovedLastStep)
        {
            return false;
        }

        var startA = simA.StartPose;
        var startB = simB.StartPose;
        var velocityA = ((simA.Rigid.Position.ToV() - startA.Position) / step).ToJ();
        var velocityB = ((simB.Rigid.Position.ToV() - startB.Position) / step).ToJ();
        var positionA = startA.Position.ToJ();
        var positionB = startB.Position.ToJ();
        var orientationA = startA.Rotation.ToJ();
        var orientationB = startB.Rotation.ToJ();
        foreach (var shapeA in a.Shapes)
        {
            foreach (var shapeB in b.Shapes)
            {
                // Time of first touch; 0 means they already overlapped when the step began and so have come apart.
                if (NarrowPhase.Sweep(shapeA, shapeB, orientationA, orientationB, positionA, positionB, velocityA, velocityB,
                        out _, out _, out _, out var time) && time > 0 && time <= step)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static JBoundingBox SweptBox(Collider collider)
    {
        var box = collider.Shapes[0].WorldBoundingBox;
        for (var i = 1; i < collider.Shapes.Count; i++)
        {
            JBoundingBox.AddPointInPlace(ref box, collider.Shapes[i].WorldBoundingBox.Min);
            JBoundingBox.AddPointInPlace(ref box, collider.Shapes[i].WorldBoundingBox.Max);
        }

        var sim = collider.Sim!;
        if (sim.MovedLastStep)
        {
            var back = (sim.StartPose.Position - sim.Rigid.Position.ToV()).ToJ();
            var min = box.Min + back;
            var max = box.Max + back;
            JBoundingBox.AddPointInPlace(ref box, min);
            JBoundingBox.AddPointInPlace(ref box, max);
        }

        return box;
    }

    private static float SmallestExtent(Collider collider)
    {
        var smallest = float.PositiveInfinity;
        foreach (var shape in collider.Shapes)
        {
            var size = (shape.WorldBoundingBox.Max - shape.WorldBoundingBox.Min).ToV();
            smallest = MathF.Min(smallest, MathF.Min(size.X, MathF.Min(size.Y, size.Z)));
        }

        return smallest;
    }
}
