using Jitter2;
using Jitter2.Collision.Shapes;
using Platform.Core;
using Platform.Maths;

namespace Platform.Physics;

/// <summary>
/// The runtime's one simulation: the registered bodies and colliders, the simulated bodies made for them, and the
/// contact state between steps. Made on first use; steps inside each fixed physics step of the frame.
/// </summary>
internal sealed partial class PhysicsWorld
{
    private static PhysicsWorld? _latest;

    private readonly Runtime _runtime;
    private readonly Jitter2.World _world;
    private readonly List<Collider> _colliders = new();
    private readonly List<Body> _bodies = new();
    private readonly List<SimBody> _sims = new();
    private readonly WatchTable _watches = new();
    private readonly Dictionary<ulong, Collider> _shapeOwners = new();
    private readonly ContactTracker _contacts = new();
    private readonly TriggerScan _triggers = new();
    private readonly ContactDelivery _delivery;
    private bool _structureChanged;
    private bool _disposed;

    private PhysicsWorld(Runtime runtime)
    {
        // The simulation's memory is unmanaged; a runtime that ended without quitting leaves its world behind.
        if (_latest is { } previous && previous._runtime != runtime)
        {
            previous.Dispose();
        }

        _latest = this;
        _runtime = runtime;
        _world = new Jitter2.World
        {
            SolveMode = SolveMode.Regular,
            AllowDeactivation = true,
            BroadPhaseFilter = new PairFilter(this),
        };
        _delivery = new ContactDelivery(runtime);
        InitQueries();
        runtime.Phases.Add(FramePhase.PhysicsStep, "physics", Step);
        runtime.AddQuitHook(Dispose);
    }

    public IReadOnlyList<Collider> Colliders => _colliders;

    public IReadOnlyList<SimBody> Sims => _sims;

    /// <summary>Steps simulated since the world was made.</summary>
    public int StepCount { get; private set; }

    public static PhysicsWorld Of(Runtime runtime) => runtime.Service(static r => new PhysicsWorld(r));

    public void Add(Collider collider)
    {
        if (_disposed || collider.World is not null)
        {
            return;
        }

        collider.World = this;
        _colliders.Add(collider);
        _structureChanged = true;
    }

    /// <summary>Takes the collider out of everything at once: its shapes, its contacts (silently), the queries.</summary>
    public void Remove(Collider collider)
    {
        if (collider.World != this)
        {
            return;
        }

        collider.World = null;
        _colliders.Remove(collider);
        if (_disposed)
        {
            return;
        }

        Detach(collider);
        _contacts.Forget(collider);
    }

    public void Add(Body body)
    {
        if (_disposed || body.World is not null)
        {
            return;
        }

        body.World = this;
        _bodies.Add(body);
        _structureChanged = true;
    }

    /// <summary>Its colliders stay registered and find their new owner (an outer body, or none) at the next sync.</summary>
    public void Remove(Body body)
    {
        if (body.World != this)
        {
            return;
        }

        _bodies.Remove(body);
        body.World = null;
        if (!_disposed && body.Sim is { } sim)
        {
            foreach (var collider in sim.Colliders.ToArray())
            {
                Detach(collider);
            }

            DropSim(sim);
            body.Sim = null;
        }

        _structureChanged = true;
    }

    public void MarkStructureChanged() => _structureChanged = true;

    public void CopyContacts(List<ContactPair> into) => _contacts.CopyPairs(into);

    public bool TryOwner(ulong shapeId, out Collider collider) => _shapeOwners.TryGetValue(shapeId, out collider!);

    /// <summary>The point of the body's collider boxes nearest to <paramref name="point"/>; the body's position without colliders.</summary>
    public Vector3 NearestPoint(Body body, Vector3 point)
    {
        if (body.Sim is not { } sim)
        {
            return body.Position;
        }

        var best = body.Position;
        var bestDistance = float.PositiveInfinity;
        foreach (var collider in sim.Colliders)
        {
            foreach (var shape in collider.Shapes)
            {
                var candidate = shape.WorldBoundingBox.ToBounds().ClosestPoint(point);
                var distance = (candidate - point).LengthSquared;
                if (distance < bestDistance)
                {
                    bestDistance = distance;
                    best = candidate;
                }
            }
        }

        return best;
    }

    private void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _world.Dispose();
        if (_latest == this)
        {
            _latest = null;
        }
    }

    private void RegisterShapes(Collider collider)
    {
        foreach (var shape in collider.Shapes)
        {
            _shapeOwners[shape.ShapeId] = collider;
        }
    }

    private void UnregisterShapes(Collider collider)
    {
        foreach (var shape in collider.Shapes)
        {
            _shapeOwners.Remove(shape.ShapeId);
        }
    }

    private void DropSim(SimBody sim)
    {
        _sims.Remove(sim);
        _watches.Remove(sim.Slot);
        _world.Remove(sim.Rigid);
    }

    /// <summary>Keeps every pair with a trigger out of the contact solver: triggers are tested by <see cref="TriggerScan"/>.</summary>
    private sealed class PairFilter(PhysicsWorld owner) : Jitter2.Collision.IBroadPhaseFilter
    {
        public bool Filter(Jitter2.Collision.IDynamicTreeProxy proxyA, Jitter2.Collision.IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
            {
                return false;
            }

            return owner.TryOwner(a.ShapeId, out var first) && owner.TryOwner(b.ShapeId, out var second)
                && !first.BuiltAsTrigger && !second.BuiltAsTrigger;
        }
    }
}
