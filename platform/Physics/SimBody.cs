using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Platform.Core;
using Platform.Maths;

namespace Platform.Physics;

/// <summary>
/// One simulated rigid body and the colliders whose shapes it carries: a <see cref="Body"/>'s, or a single static
/// collider's. Keeps the poses that tell transform moves from simulated ones.
/// </summary>
internal sealed partial class SimBody
{
    private readonly WatchTable _watches;
    private int _appliedFlags = -1;
    private bool _kinematicApplied;
    private SurfaceMaterial? _surface;
    private int _surfaceVersion = -1;
    private bool _surfaceSet;

    public SimBody(RigidBody rigid, Transform anchor, Body? owner, WatchTable watches)
    {
        Rigid = rigid;
        Anchor = anchor;
        Owner = owner;
        _watches = watches;
        Slot = watches.Add(this, anchor);
        var pose = Pose.Of(anchor);
        rigid.Position = pose.Position.ToJ();
        rigid.Orientation = pose.Rotation.ToJ();
        SimPose = Goal = TransformPose = StartPose = pose;
    }

    public RigidBody Rigid { get; }

    /// <summary>The transform whose pose the simulated body has: the body's object, or the static collider's.</summary>
    public Transform Anchor { get; }

    /// <summary>The body component, or null for a static collider's own simulated body.</summary>
    public Body? Owner { get; }

    public List<Collider> Colliders { get; } = new();

    /// <summary>Where this body's pose watch sits in the world's table.</summary>
    public int Slot { get; set; }

    /// <summary>Simulated by forces and contacts (not kinematic, not static), as applied to the simulation.</summary>
    public bool IsDynamic => Owner is not null && !_kinematicApplied;

    public bool IsAsleep => !Rigid.IsActive;

    public bool MassDirty { get; set; } = true;

    /// <summary>The simulation's pose when the last step ended (or when the body was placed).</summary>
    public Pose SimPose { get; private set; }

    /// <summary>Where a kinematic or static body was last sent.</summary>
    public Pose Goal { get; private set; }

    /// <summary>The transform's pose as last read.</summary>
    public Pose TransformPose { get; private set; }

    public Pose StartPose { get; private set; }

    /// <summary>Linear velocity when the step began: simulated, or implied by a kinematic move.</summary>
    public Vector3 PreStepVelocity { get; private set; }

    /// <summary>How far the body's origin travelled in the last step.</summary>
    public float Travel { get; private set; }

    public bool MovedLastStep { get; private set; }

    public Vector3 ImpliedVelocity { get; private set; }

    public Vector3 ImpliedAngularVelocity { get; private set; }

    /// <summary>A static or kinematic body under way to <see cref="Goal"/>.</summary>
    public bool Moving { get; private set; }

    /// <summary>Placed at its transform for a query between steps; the next step starts again from <see cref="SimPose"/>.</summary>
    public bool QueryPlaced { get; private set; }

    public Vector3 ReadVelocity() => IsDynamic ? Rigid.Velocity.ToV() : ImpliedVelocity;

    public Vector3 ReadAngularVelocity() => IsDynamic ? Rigid.AngularVelocity.ToV() : ImpliedAngularVelocity;

    public void WriteVelocity(Vector3 velocity)
    {
        if (!IsDynamic || Owner!.IsKinematic)
        {
            return;
        }

        Rigid.Velocity = velocity.ToJ();
        if (velocity.LengthSquared > 0)
        {
            Owner.WakeRequested = true;
            Wake();
        }
    }

    public void WriteAngularVelocity(Vector3 velocity)
    {
        if (!IsDynamic || Owner!.IsKinematic)
        {
            return;
        }

        Rigid.AngularVelocity = velocity.ToJ();
        if (velocity.LengthSquared > 0)
        {
            Owner.WakeRequested = true;
            Wake();
        }
    }

    /// <summary>At once, with its island: the simulation puts connected bodies to sleep together.</summary>
    public void Sleep()
    {
        if (IsDynamic)
        {
            Rigid.Velocity = JVector.Zero;
            Rigid.AngularVelocity = JVector.Zero;
        }

        if (Rigid.MotionType != MotionType.Static && Rigid.IsActive)
        {
            Rigid.World.ForceSleepIsland(Rigid.Island);
        }
    }

    public void Wake()
    {
        if (Rigid.MotionType != MotionType.Static)
        {
            Rigid.SetActivationState(true);
        }
    }

    /// <summary>Copies the body component's settings when they changed; <paramref name="step"/> is the step length in seconds.</summary>
    public void ApplyFlags(float step)
    {
        if (Owner is null || Owner.FlagsVersion == _appliedFlags)
        {
            return;
        }

        var first = _appliedFlags < 0;
        _appliedFlags = Owner.FlagsVersion;
        var kinematic = Owner.IsKinematic;
        if (first || kinematic != _kinematicApplied)
        {
            Rigid.MotionType = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
            _kinematicApplied = kinematic;
            if (kinematic)
            {
                Rigid.Velocity = JVector.Zero;
                Rigid.AngularVelocity = JVector.Zero;
                SimPose = Goal = TransformPose = new Pose(Rigid.Position.ToV(), Rigid.Orientation.ToQ());
                Moving = false;
            }
            else if (first)
            {
                var (linear, angular) = Owner.TakeStoredVelocities();
                Rigid.Velocity = linear.ToJ();
                Rigid.AngularVelocity = angular.ToJ();
                if (Owner.SleepRequested)
                {
                    Sleep();
                }
            }

            ImpliedVelocity = Vector3.Zero;
            ImpliedAngularVelocity = Vector3.Zero;
            MassDirty = true;
        }

        Rigid.AffectedByGravity = Owner.UseGravity;
        Rigid.Damping = (Math.Clamp(Owner.Drag * step, 0f, 1f), Math.Clamp(Owner.AngularDrag * step, 0f, 1f));
        Rigid.AllowedMotion = ToAxes(Owner.Locks);
        Rigid.EnableCcd = Owner.ContinuousDetection;
        MassDirty = true;
    }

    /// <summary>Spreads the body's mass over its solid shapes by volume; triggers and loose triangles weigh nothing.</summary>
    public void UpdateMass()
    {
        MassDirty = false;
        if (!IsDynamic)
        {
            return;
        }

        var mass = Owner!.Mass;
        var inertia = JSymmetricMatrix.Zero;
        var volume = 0f;
        foreach (var collider in Colliders)
        {
            if (collider.BuiltAsTrigger)
            {
                continue;
            }

            foreach (var shape in collider.Shapes)
            {
                if (shape is TriangleShape)
                {
                    continue;
                }

                shape.CalculateMassInertia(out var shapeInertia, out _, out var shapeVolume);
                inertia += shapeInertia;
                volume += shapeVolume;
            }
        }

        var scaled = volume > 1e-12f ? inertia * (mass / volume) : JSymmetricMatrix.Identity * (mass * 0.4f);
        Rigid.SetMassInertia(scaled, mass, false);
    }

    /// <summary>Takes the friction and bounce of the first solid collider with a material.</summary>
    public void ApplySurface()
    {
        SurfaceMaterial? material = null;
        foreach (var collider in Colliders)
        {
            if (!collider.BuiltAsTrigger && collider.Material is { } candidate && candidate.IsAlive)
            {
                material = candidate;
                break;
            }
        }

        var version = material?.Version ?? -1;
        if (_surfaceSet && ReferenceEquals(material, _surface) && version == _surfaceVersion)
        {
            return;
        }

        _surfaceSet = true;
        _surface = material;
        _surfaceVersion = version;
        Rigid.Friction = material?.Friction ?? SurfaceMaterial.DefaultFriction;
        Rigid.Restitution = material?.Bounciness ?? 0f;
    }

    private static MotionAxes ToAxes(BodyLocks locks)
    {
        var axes = MotionAxes.All;
        if ((locks & BodyLocks.PositionX) != 0)
        {
            axes &= ~MotionAxes.LinearX;
        }

        if ((locks & BodyLocks.PositionY) != 0)
        {
            axes &= ~MotionAxes.LinearY;
        }

        if ((locks & BodyLocks.PositionZ) != 0)
        {
            axes &= ~MotionAxes.LinearZ;
        }

        if ((locks & BodyLocks.RotationX) != 0)
        {
            axes &= ~MotionAxes.AngularX;
        }

        if ((locks & BodyLocks.RotationY) != 0)
        {
            axes &= ~MotionAxes.AngularY;
        }

        if ((locks & BodyLocks.RotationZ) != 0)
        {
            axes &= ~MotionAxes.AngularZ;
        }

        return axes;
    }
}
