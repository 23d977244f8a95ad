using Platform.Core;
using Platform.Maths;

namespace Platform.Animation;

/// <summary>
/// Emits and moves particles, kept here for a renderer to draw (<see cref="Particles"/>). Playing runs a cycle of
/// <see cref="Duration"/> seconds (again and again with <see cref="Loop"/>), emitting <see cref="Rate"/> particles a second
/// and the bursts at their times, never more than <see cref="MaxParticles"/> alive. <see cref="Stop"/> ends emission and
/// lets the particles die; <see cref="Clear"/> removes them. With <see cref="AutoPlay"/> it plays each time it becomes
/// enabled on an active object (a copy too). Game time unless <see cref="UseUnscaledTime"/>. Main thread only.
/// </summary>
public sealed partial class ParticleEmitter : Behaviour, IAnimated
{
    // A long simulation is cut into steps of at most this, so particles move the same as over many frames.
    private const double MaxStep = 1.0 / 30;

    [Serialized]
    private float _duration = 5f;

    [Serialized]
    private bool _loop = true;

    [Serialized]
    private bool _autoPlay = true;

    [Serialized]
    private bool _useUnscaledTime;

    [Serialized]
    private int _maxParticles = 1000;

    [Serialized]
    private float _rate = 10f;

    [Serialized]
    private List<ParticleBurst> _bursts = new();

    [Serialized]
    private float _startLifetime = 5f;

    [Serialized]
    private float _startSpeed = 5f;

    [Serialized]
    private float _startSize = 1f;

    [Serialized]
    private float _endSize = 1f;

    [Serialized]
    private Color _startColor = Color.White;

    [Serialized]
    private Color? _endColor;

    [Serialized]
    private Vector3 _gravity;

    [Serialized]
    private float _spreadAngle = 25f;

    [Serialized]
    private bool _worldSpace = true;

    [Serialized]
    private int _seed;

    [Serialized]
    private Vector3 _emitBox;

    private readonly List<Particle> _particles = new();
    private RandomSource _random = new(0);
    private bool _playing;
    private bool _paused;
    private double _cycleTime;
    private double _emitDebt;

    /// <summary>Raised when a live particle enters one of <see cref="TriggerZones"/>: the emitter, the particle's index, the zone's index.</summary>
    public event Action<ParticleEmitter, int, int>? ParticleEntered;

    /// <summary>World-space boxes that raise <see cref="ParticleEntered"/> for each particle that comes into them.</summary>
    public List<Bounds> TriggerZones { get; } = new();

    /// <summary>True from <see cref="Play"/> until stopped, or until a cycle that does not loop is over and every particle died.</summary>
    public bool IsPlaying => _playing && !_paused;

    public bool IsPaused => _playing && _paused;

    /// <summary>True while new particles come out.</summary>
    public bool IsEmitting => IsPlaying && (_loop || _cycleTime < _duration);

    public int ParticleCount => _particles.Count;

    /// <summary>The live particles, in emission order.</summary>
    public IReadOnlyList<Particle> Particles => _particles;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => (float)_cycleTime;
}
