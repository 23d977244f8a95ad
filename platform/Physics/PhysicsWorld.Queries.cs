/*
 * Answers ray, sphere sweep and overlap queries from the simulation's dynamic tree and turns the
 * shapes found back into colliders. Each query rejects unusable arguments, calls SyncForQuery so
 * that the shapes stand where their transforms are, stores its layer mask in a field and then
 * searches. The tree calls back into delegates that InitQueries builds once, so it has to run
 * before the first query. Those delegates read the mask, origin and direction from shared fields,
 * and the candidate lists are reused, so two queries must not overlap in time.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;
using Platform.Maths;

namespace Platform.Physics;

internal sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _queryCandidates = new();
    private readonly List<RayHit> _allHits = new();
    private Action<SimBody> _placeForQuery = null!;
    private DynamicTree.RayCastFilterPre _acceptProxy = null!;
    private DynamicTree.RayCastFilterPost _notFromInside = null!;
    private DynamicTree.RayCastFilterPost _collectAll = null!;
    private DynamicTree.SweepCastFilterPre _acceptSwept = null!;
    private DynamicTree.SweepCastFilterPost _notOverlapping = null!;
    private int _queryMask;
    private Vector3 _queryOrigin;
    private Vector3 _queryDirection;

    public bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RayHit hit)
    {
        hit = default;
        var unit = direction.Normalized;
        // Written as a negated comparison so that NaN fails as well as zero and negative
        // distances; a direction that normalizes to zero has no ray to follow.
        if (_disposed || unit.LengthSquared == 0 || !(maxDistance > 0))
        {
            return false;
        }

        SyncForQuery();
        _queryMask = layerMask;
        var tree = _world.DynamicTree;
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin.ToJ(), unit.ToJ(), _acceptProxy, _notFromInside, out var proxy, out var normal, out var lambda)
            : tree.RayCast(origin.ToJ(), unit.ToJ(), maxDistance, _acceptProxy, _notFromInside, out proxy, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape shape || !TryOwner(shape.ShapeId, out var collider))
        {
            return false;
        }

        // The direction was normalized, so lambda is a distance in world units: a direction of (0,
        // 0, 10) hit at lambda 3 gives a point 3 units away, not 30.
        hit = new RayHit(collider, origin + (unit * lambda), normal.ToV(), lambda);
        return true;
    }

    /// <summary>Every collider the ray passes into, once each at its nearest point, nearest first.</summary>
    public RayHit[] CastRayAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
    {
        var unit = direction.Normalized;
        if (_disposed || unit.LengthSquared == 0 || !(maxDistance > 0))
        {
            return Array.Empty<RayHit>();
        }

        SyncForQuery();
        _queryMask = layerMask;
        _queryOrigin = origin;
        _queryDirection = unit;
        _allHits.Clear();
        var tree = _world.DynamicTree;
        // The returned flag and outputs are ignored because _collectAll refuses each hit; the
        // results arrive through _allHits.
        _ = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin.ToJ(), unit.ToJ(), _acceptProxy, _collectAll, out _, out _, out _)
            : tree.RayCast(origin.ToJ(), unit.ToJ(), maxDistance, _acceptProxy, _collectAll, out _, out _, out _);
        var nearest = new Dictionary<Collider, RayHit>();
        foreach (var candidate in _allHits)
        {
            // A collider built from several shapes can be hit once per shape: with hits at 4 and
            // 2.5, only the one at 2.5 stays.
            if (!nearest.TryGetValue(candidate.Collider, out var known) || candidate.Distance < known.Distance)
            {
                nearest[candidate.Collider] = candidate;
            }
        }

        var hits = nearest.Values.ToArray();
        // Array.Sort is not stable, so equal distances fall back to the creation number to keep
        // the order repeatable.
        Array.Sort(hits, static (a, b) => a.Distance != b.Distance
            ? a.Distance.CompareTo(b.Distance)
            : a.Collider.InstanceId.CompareTo(b.Collider.InstanceId));
        return hits;
    }

    public bool CastSphere(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out RayHit hit)
    {
        hit = default;
        var unit = direction.Normalized;
        if (_disposed || unit.LengthSquared == 0 || !(maxDistance > 0) || !(radius > 0))
        {
            return false;
        }

        SyncForQuery();
        _queryMask = layerMask;
        var tree = _world.DynamicTree;
        var start = origin.ToJ();
        var way = unit.ToJ();
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.SweepCastSphere(radius, start, way, _acceptSwept, _notOverlapping, out var proxy, out _, out var point, out var normal, out var lambda)
            : tree.SweepCastSphere(radius, start, way, maxDistance, _acceptSwept, _notOverlapping, out proxy, out _, out point, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape shape || !TryOwner(shape.ShapeId, out var collider))
        {
            return false;
        }

        var facing = normal.ToV().Normalized;
        // The normal is turned to face the incoming sphere: a sweep along (1, 0, 0) with normal
        // (1, 0, 0) has dot product 1 and reports (-1, 0, 0).
        if (Vector3.Dot(facing, unit) > 0)
        {
            facing = -facing;
        }

        hit = new RayHit(collider, point.ToV(), facing, lambda);
        return true;
    }

    /// <summary>The colliders that overlap the sphere, each once, oldest first.</summary>
    public Collider[] OverlapSphere(Vector3 centre, float radius, int layerMask)
    {
        // Zero radius is accepted here, unlike in CastSphere, and becomes a tiny sphere of 1e-6
        // below; negative and NaN radii find nothing.
        if (_disposed || !(radius >= 0))
        {
            return Array.Empty<Collider>();
        }

        SyncForQuery();
        _queryMask = layerMask;
        var extent = new JVector(radius);
        var box = new JBoundingBox(centre.ToJ() - extent, centre.ToJ() + extent);
        _queryCandidates.Clear();
        var sink = new CollectionSink<IDynamicTreeProxy>(_queryCandidates);
        // The box only narrows the search: at radius 1 a point offset by (0.9, 0.9, 0.9) is inside
        // it yet about 1.56 from the centre, so a candidate still has to pass the exact test
        // below.
        _world.DynamicTree.Query(ref sink, in box);
        var sphere = SupportPrimitives.CreateSphere(Math.Max(radius, 1e-6f));
        var position = centre.ToJ();
        var found = new List<Collider>();
        foreach (var proxy in _queryCandidates)
        {
            if (proxy is not RigidBodyShape shape || !Accepts(shape, out var collider) || found.Contains(collider))
            {
                continue;
            }

            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(sphere, shape, JQuaternion.Identity, body.Orientation, position, body.Position))
            {
                found.Add(collider);
            }
        }

        found.Sort(static (a, b) => a.InstanceId.CompareTo(b.InstanceId));
        return found.ToArray();
    }

    private void InitQueries()
    {
        _placeForQuery = sim => sim.PlaceForQuery(_world.DynamicTree);
        _acceptProxy = proxy => proxy is RigidBodyShape shape && Accepts(shape, out _);
        _acceptSwept = proxy => proxy is RigidBodyShape shape && Accepts(shape, out _);

        // The simulation reports a ray that starts inside a shape as a hit at 0 with no normal: those are not hits.
        _notFromInside = static result => result.Lambda > 0 || result.Normal != JVector.Zero;
        _notOverlapping = static result => result.Lambda > 0;
        _collectAll = result =>
        {
            if ((result.Lambda > 0 || result.Normal != JVector.Zero) && result.Entity is RigidBodyShape shape
                && TryOwner(shape.ShapeId, out var collider))
            {
                _allHits.Add(new RayHit(collider, _queryOrigin + (_queryDirection * result.Lambda), result.Normal.ToV(), result.Lambda));
            }

            // Refused, so that the search goes on past every hit.
            return false;
        };
    }

    /// <summary>
    /// Bit n of the mask stands for layer n, so layer 3 needs mask value 8. Being alive and enabled
    /// is checked at query time, which passes over a switched-off collider even while its shapes
    /// are still in the tree.
    /// </summary>
    private bool Accepts(RigidBodyShape shape, out Collider collider) =>
        TryOwner(shape.ShapeId, out collider) && collider.IsAlive && collider.IsActiveAndEnabled
        && (_queryMask & (1 << collider.SceneObject.Layer)) != 0;
}
