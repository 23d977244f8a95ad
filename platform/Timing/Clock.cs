namespace Platform.Timing;

/// <summary>
/// The runtime's clocks. Game time advances by min(real delta, <see cref="MaxDelta"/>) times <see cref="Scale"/>;
/// unscaled and real time advance by the real delta. Times are kept in double precision so that fixed deltas
/// add up exactly enough for waits to land on the expected frame.
/// </summary>
public sealed class Clock
{
    /// <summary>Slack for comparing accumulated times against due times.</summary>
    internal const double Tolerance = 1e-9;

    public const float PhysicsDelta = 0.02f;

    public const float MaxDelta = 1f / 3f;

    private const int MaxPhysicsSteps = (int)(MaxDelta / PhysicsDelta);

    private float _scale = 1f;
    private double _physicsAccumulator;
    private double _sceneLoadTime;
    private DateTime _wallStartUtc = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private double _wallOffset;

    public float Delta { get; private set; }

    public float UnscaledDelta { get; private set; }

    public double TimeExact { get; private set; }

    public double UnscaledTimeExact { get; private set; }

    public double RealSinceStartExact { get; private set; }

    public float SmoothDelta { get; private set; } = 1f / 60f;

    public int FrameCount { get; private set; }

    /// <summary>True while physics-step callbacks run; <see cref="FrameTime.Delta"/> then reads the step length.</summary>
    public bool InPhysicsStep { get; internal set; }

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>One process-wide value; 0 freezes game time, physics, scaled waits and scheduled calls.</summary>
    public float Scale
    {
        get => _scale;
        set => _scale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    public double SinceSceneLoad => TimeExact - _sceneLoadTime;

    public DateTime UtcNow => _wallStartUtc.AddSeconds(RealSinceStartExact + _wallOffset);

    /// <summary>Sets the wall clock's current value; it then advances with the real delta.</summary>
    public void SetWallClock(DateTime value)
    {
        _wallStartUtc = value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : DateTime.SpecifyKind(value, DateTimeKind.Utc);
        _wallOffset = -RealSinceStartExact;
    }

    /// <summary>Advances every clock by one frame of <paramref name="realDelta"/> seconds.</summary>
    internal void BeginFrame(double realDelta)
    {
        if (realDelta < 0 || double.IsNaN(realDelta))
        {
            realDelta = 0;
        }

        FrameCount++;
        UnscaledDelta = (float)realDelta;
        var clamped = Math.Min(realDelta, MaxDelta);
        var scaled = clamped * _scale;
        Delta = (float)scaled;
        TimeExact += scaled;
        UnscaledTimeExact += realDelta;
        RealSinceStartExact += realDelta;
        SmoothDelta += (Delta - SmoothDelta) * 0.2f;
        _physicsAccumulator += scaled;
    }

    /// <summary>How many fixed physics steps this frame owes; the rest stays for later frames.</summary>
    internal int TakePhysicsSteps()
    {
        var steps = 0;
        while (_physicsAccumulator + Tolerance >= PhysicsDelta && steps < MaxPhysicsSteps)
        {
            _physicsAccumulator -= PhysicsDelta;
            steps++;
        }

        if (_physicsAccumulator > MaxDelta)
        {
            _physicsAccumulator = MaxDelta;
        }

        return steps;
    }

    internal void MarkSceneLoad() => _sceneLoadTime = TimeExact;
}
