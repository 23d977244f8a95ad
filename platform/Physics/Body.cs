using Platform.Core;
using Platform.Maths;

namespace Platform.Physics;

/// <summary>
/// Makes an object's colliders (on it and its children, up to the next body) move as one simulated rigid body.
/// A dynamic body falls, is pushed by contacts and forces, and writes its pose to its transform after each physics
/// step; a kinematic one is moved only by its transform or <see cref="MoveTo"/> and pushes dynamic bodies with the
/// velocity that move implies. The body turns about its object's origin. Changing <see cref="IsKinematic"/>,
/// <see cref="UseGravity"/>, <see cref="Mass"/>, the drags or <see cref="Locks"/> takes effect at the next step.
/// Main thread only.
/// </summary>
public sealed partial class Body : Component
{
    [Serialized]
    private bool _isKinematic;

    [Serialized]
    private bool _useGravity = true;

    [Serialized]
    private float _mass = 1f;

    [Serialized]
    private float _drag;

    [Serialized]
    private float _angularDrag = 0.05f;

    [Serialized]
    private BodyLocks _locks;

    [Serialized]
    private bool _continuousDetection;

    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    public bool IsKinematic
    {
        get => _isKinematic;
        set => SetFlag(ref _isKinematic, value);
    }

    /// <summary>Whether <see cref="Physics3D.Gravity"/> pulls this body; default true.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set => SetFlag(ref _useGravity, value);
    }

    /// <summary>Linear velocity in world units per second. A kinematic body reads the velocity its last move implied and ignores writes.</summary>
    public Vector3 Velocity
    {
        get => Sim is { } sim ? sim.ReadVelocity() : _velocity;
        set
        {
            if (Sim is { } sim)
            {
                sim.WriteVelocity(value);
            }
            else
            {
                _velocity = value;
            }
        }
    }

    /// <summary>Angular velocity in radians per second about a world axis; a kinematic body ignores writes.</summary>
    public Vector3 AngularVelocity
    {
        get => Sim is { } sim ? sim.ReadAngularVelocity() : _angularVelocity;
        set
        {
            if (Sim is { } sim)
            {
                sim.WriteAngularVelocity(value);
            }
            else
            {
                _angularVelocity = value;
            }
        }
    }

    /// <summary>In kilograms, spread over the solid colliders by their volume; at least 1e-6. Default 1.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = float.IsNaN(value) ? 1f : Math.Max(1e-6f, value);
            FlagsVersion++;
        }
    }

    /// <summary>Linear damping per second: each step keeps 1 − drag × 0.02 of the velocity. Default 0.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = float.IsNaN(value) ? 0 : Math.Max(0, value);
            FlagsVersion++;
        }
    }

    /// <summary>Angular damping per second, read like <see cref="Drag"/>. Default 0.05.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = float.IsNaN(value) ? 0 : Math.Max(0, value);
            FlagsVersion++;
        }
    }

    /// <summary>World axes along or about which the body does not move.</summary>
    public BodyLocks Locks
    {
        get => _locks;
        set
        {
            _locks = value;
            FlagsVersion++;
        }
    }

    /// <summary>Sweeps fast bodies between steps so that they stop at thin solid colliders instead of passing them; costs more.</summary>
    public bool ContinuousDetection
    {
        get => _continuousDetection;
        set => SetFlag(ref _continuousDetection, value);
    }

    /// <summary>
    /// The body's world position. Setting it places the body there at once, with no implied velocity, whatever its
    /// kind (<see cref="MoveTo"/> moves a kinematic body through the space between).
    /// </summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Teleport(value, null);
    }

    /// <summary>The body's world rotation; setting it turns the body at once (see <see cref="Position"/>).</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Teleport(null, value);
    }

    internal PhysicsWorld? World { get; set; }

    internal SimBody? Sim { get; set; }

    /// <summary>Counts changes of the settings the simulation copies at the start of a step.</summary>
    internal int FlagsVersion { get; private set; }

    /// <summary>Velocity to add at the start of the next step, from the forces of this frame.</summary>
    internal Vector3 PendingVelocityChange { get; set; }

    internal bool HasPendingVelocityChange { get; set; }

    /// <summary>Where the next step takes a kinematic body (null: where its transform is).</summary>
    internal Vector3? MoveTarget { get; set; }

    internal Quaternion? TurnTarget { get; set; }

    /// <summary>Asked to sleep before the body was simulated.</summary>
    internal bool SleepRequested { get; set; }

    /// <summary>Woken since the last step; the simulation wakes it when the next step begins.</summary>
    internal bool WakeRequested { get; set; }

    /// <summary>Takes the velocities set before the body was simulated.</summary>
    internal (Vector3 Linear, Vector3 Angular) TakeStoredVelocities()
    {
        var stored = (_velocity, _angularVelocity);
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        return stored;
    }

    private void SetFlag(ref bool field, bool value)
    {
        if (field != value)
        {
            field = value;
            FlagsVersion++;
        }
    }

    private protected override void OnEnabledCore() => PhysicsWorld.Of(Runtime.Current).Add(this);

    private protected override void OnDisabledCore() => World?.Remove(this);

    private protected override void OnDestroyedCore() => World?.Remove(this);
}
