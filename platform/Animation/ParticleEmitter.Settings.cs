using Platform.Maths;

namespace Platform.Animation;

public sealed partial class ParticleEmitter
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = Math.Max(0.01f, value);
    }

    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    public bool AutoPlay
    {
        get => _autoPlay;
        set => _autoPlay = value;
    }

    public bool UseUnscaledTime
    {
        get => _useUnscaledTime;
        set => _useUnscaledTime = value;
    }

    /// <summary>The most particles alive at once; older ones are not removed, new ones wait.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = Math.Max(0, value);
    }

    /// <summary>Particles a second while emitting.</summary>
    public float Rate
    {
        get => _rate;
        set => _rate = Math.Max(0, value);
    }

    public List<ParticleBurst> Bursts => _bursts;

    /// <summary>Seconds a new particle lives.</summary>
    public float StartLifetime
    {
        get => _startLifetime;
        set => _startLifetime = Math.Max(0, value);
    }

    /// <summary>Units a second a new particle moves, along the object's up axis within <see cref="SpreadAngle"/>.</summary>
    public float StartSpeed
    {
        get => _startSpeed;
        set => _startSpeed = value;
    }

    public float StartSize
    {
        get => _startSize;
        set => _startSize = value;
    }

    /// <summary>Size at the end of a particle's life; sizes go linearly from the start.</summary>
    public float EndSize
    {
        get => _endSize;
        set => _endSize = value;
    }

    /// <summary>Colour of new particles; particles already out keep theirs.</summary>
    public Color StartColor
    {
        get => _startColor;
        set => _startColor = value;
    }

    /// <summary>Colour at the end of a particle's life, reached linearly from its start colour; null keeps the start colour.</summary>
    public Color? EndColor
    {
        get => _endColor;
        set => _endColor = value;
    }

    /// <summary>Acceleration in units a second squared, world space.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set => _gravity = value;
    }

    /// <summary>Half-angle in degrees of the cone particles leave in.</summary>
    public float SpreadAngle
    {
        get => _spreadAngle;
        set => _spreadAngle = Math.Clamp(value, 0, 180);
    }

    /// <summary>Whether particles stay where they were emitted (world) or move with the object (local positions).</summary>
    public bool SimulateInWorldSpace
    {
        get => _worldSpace;
        set => _worldSpace = value;
    }

    /// <summary>Seed of the emission randomness; every play starts the same sequence again.</summary>
    public int Seed
    {
        get => _seed;
        set => _seed = value;
    }

    /// <summary>
    /// Size of the box, in the object's own frame and centred on it, that new particles start anywhere in; zero (the
    /// default) starts every particle at the object's position.
    /// </summary>
    public Vector3 EmitBox
    {
        get => _emitBox;
        set => _emitBox = new Vector3(Math.Abs(value.X), Math.Abs(value.Y), Math.Abs(value.Z));
    }
}
