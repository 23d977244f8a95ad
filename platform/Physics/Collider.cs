using Jitter2.Collision.Shapes;
using Platform.Core;
using Platform.Maths;

namespace Platform.Physics;

/// <summary>
/// A solid or trigger volume on a scene object. It belongs to the nearest <see cref="Body"/> on its object or a
/// parent, and is static otherwise; a static collider moved by its transform (a tween, a parent, a script) pushes
/// what it touches as a kinematic mover. Changes to the shape or <see cref="IsTrigger"/>, and switching on, reach
/// the contacts at the next physics step and the queries at the next query; a switched-off collider, or one on an
/// inactive object, takes part in nothing from that moment, and its contacts end without end-of-contact calls.
/// Main thread only.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>Lengths below this are raised to it: the simulation needs some volume.</summary>
    private protected const float MinimumSize = 1e-4f;

    [Serialized]
    private bool _isTrigger;

    [Serialized]
    private SurfaceMaterial? _material;

    /// <summary>
    /// A trigger reports overlaps (<c>TriggerBegin</c>/<c>Stay</c>/<c>End</c>) and pushes nothing; queries hit
    /// triggers too. A change ends the collider's current contacts without end-of-contact calls.
    /// </summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>The surface; null for the default (friction 0.6, no bounce). Bodies use their first solid collider's.</summary>
    public SurfaceMaterial? Material
    {
        get => _material;
        set => _material = value;
    }

    /// <summary>The nearest body on this object or a parent, or null for a static collider.</summary>
    public Body? AttachedBody
    {
        get
        {
            if (Sim?.Owner is { } owner)
            {
                return owner;
            }

            return Owner is null ? null : FindBody(includeUnregistered: true);
        }
    }

    /// <summary>The world-space box around the collider as the simulation holds it (after pending changes are synced).</summary>
    public Bounds Bounds
    {
        get
        {
            World?.SyncForQuery();
            if (Shapes.Count == 0)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }

            var box = Shapes[0].WorldBoundingBox;
            var bounds = box.ToBounds();
            for (var i = 1; i < Shapes.Count; i++)
            {
                bounds.Encapsulate(Shapes[i].WorldBoundingBox.ToBounds());
            }

            return bounds;
        }
    }

    /// <summary>The world this collider is registered with while enabled on an active object.</summary>
    internal PhysicsWorld? World { get; set; }

    /// <summary>The simulated body carrying this collider's shapes.</summary>
    internal SimBody? Sim { get; set; }

    /// <summary>The simulation's shapes for this collider, rebuilt whenever its geometry changes.</summary>
    internal List<RigidBodyShape> Shapes { get; } = new();

    /// <summary>Whether the shapes now in the simulation were built as a trigger.</summary>
    internal bool BuiltAsTrigger { get; set; }

    internal int BuiltVersion { get; set; } = -1;

    internal ShapeFrame BuiltFrame { get; set; }

    /// <summary>Counts changes to the collider's own geometry.</summary>
    internal int GeometryVersion { get; private set; }

    /// <summary>Adds the shapes of this collider, placed by <paramref name="frame"/>, to <paramref name="into"/>.</summary>
    internal abstract void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into);

    /// <summary>The nearest body in the parents that can carry shapes (registered with the world unless asked otherwise).</summary>
    internal Body? FindBody(bool includeUnregistered = false)
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Body body && body.IsAlive && (includeUnregistered || body.World is not null))
                {
                    return body;
                }
            }
        }

        return null;
    }

    /// <summary>Marks the geometry as changed so that the next step rebuilds the shapes.</summary>
    private protected void ShapeChanged()
    {
        GeometryVersion++;
        World?.MarkStructureChanged();
    }

    private protected override void OnEnabledCore() => PhysicsWorld.Of(Runtime.Current).Add(this);

    private protected override void OnDisabledCore() => World?.Remove(this);

    private protected override void OnDestroyedCore() => World?.Remove(this);
}
