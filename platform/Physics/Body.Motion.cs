using Platform.Maths;
using Platform.Timing;

namespace Platform.Physics;

public sealed partial class Body
{
    /// <summary>
    /// True while the simulation leaves the body at rest. A body sleeps by itself after resting a while, or when
    /// told to; it wakes on <see cref="WakeUp"/>, on a force, or when something moving touches it.
    /// </summary>
    public bool IsSleeping => Sim is { } sim ? sim.IsAsleep && !WakeRequested : SleepRequested;

    /// <summary>
    /// Adds to the forces of the next step; they act in that one step and are then cleared. Wakes the body. A
    /// kinematic body ignores forces.
    /// </summary>
    public void AddForce(Vector3 force, ForceKind kind = ForceKind.Force)
    {
        if (_isKinematic)
        {
            return;
        }

        var step = Clock.PhysicsDelta;
        var change = kind switch
        {
            ForceKind.Force => force * (step / _mass),
            ForceKind.Acceleration => force * step,
            ForceKind.Impulse => force / _mass,
            _ => force,
        };

        PendingVelocityChange += change;
        HasPendingVelocityChange = true;
        SleepRequested = false;
        WakeRequested = true;
    }

    /// <summary>
    /// Pushes the body away from <paramref name="centre"/> with <paramref name="force"/> read as
    /// <paramref name="kind"/>, falling off linearly to nothing at <paramref name="radius"/> from the centre, measured
    /// to the nearest point of the body's colliders; beyond the radius nothing happens. A radius of 0 or less applies
    /// the whole force at any distance. <paramref name="lift"/> lowers the centre by that much when taking the
    /// direction, so the push tilts upwards.
    /// </summary>
    public void AddExplosion(float force, Vector3 centre, float radius, float lift = 0f, ForceKind kind = ForceKind.Force)
    {
        var nearest = World?.NearestPoint(this, centre) ?? Position;
        var distance = Vector3.Distance(nearest, centre);
        if (radius > 0 && distance > radius)
        {
            return;
        }

        var falloff = radius > 0 ? 1f - (distance / radius) : 1f;
        var direction = (Position - (centre - new Vector3(0, lift, 0))).Normalized;
        if (direction.LengthSquared == 0)
        {
            direction = Vector3.Up;
        }

        AddForce(direction * (force * falloff), kind);
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/>: a dynamic body at once, keeping its velocity (and
    /// <see cref="Position"/> reads the new place); a kinematic body during the next step, pushing what lies in its
    /// way with the velocity that implies.
    /// </summary>
    public void MoveTo(Vector3 position)
    {
        if (_isKinematic)
        {
            MoveTarget = position;
            return;
        }

        Teleport(position, null);
    }

    /// <summary>Turns the body to <paramref name="rotation"/>, like <see cref="MoveTo"/>.</summary>
    public void RotateTo(Quaternion rotation)
    {
        if (_isKinematic)
        {
            TurnTarget = rotation.Normalized;
            return;
        }

        Teleport(null, rotation);
    }

    /// <summary>
    /// Stops the body and puts it to sleep at once, with the bodies it rests against, until something wakes it.
    /// </summary>
    public void Sleep()
    {
        SleepRequested = true;
        WakeRequested = false;
        PendingVelocityChange = Vector3.Zero;
        HasPendingVelocityChange = false;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        Sim?.Sleep();
    }

    /// <summary>Lets a sleeping body move again; it reads as awake at once and moves from the next step.</summary>
    public void WakeUp()
    {
        SleepRequested = false;
        WakeRequested = true;
        Sim?.Wake();
    }

    private void Teleport(Vector3? position, Quaternion? rotation)
    {
        if (position is { } p)
        {
            Transform.Position = p;
            MoveTarget = null;
        }

        if (rotation is { } r)
        {
            Transform.Rotation = r;
            TurnTarget = null;
        }

        Sim?.Teleport();
    }
}
