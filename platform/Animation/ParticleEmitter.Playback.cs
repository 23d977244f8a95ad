/*
 * Runs the emitter through time. The public controls only change flags and lists on this emitter
 * or, by default, on those among its children too; time passes in Run, reached from Advance each
 * frame or from Simulate directly. Run cuts the time into short steps, and StepOnce moves the
 * particles already out before it emits new ones and moves the cycle clock on. Begin must come
 * before emission, as it resets the clock, the fractional emission debt and the random sequence
 * that the steps share.
 */
using Platform.Core;
using Platform.Maths;

namespace Platform.Animation;

public sealed partial class ParticleEmitter
{
    /// <summary>Starts a stopped emitter from the start of its cycle, or goes on after a pause; nothing while it plays.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var emitter in Targets(withChildren))
        {
            emitter.PlaySelf();
        }
    }

    /// <summary>Ends emission; particles already out live on and die. With <paramref name="clear"/> they go at once.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        foreach (var emitter in Targets(withChildren))
        {
            emitter._playing = false;
            // Without this, Advance would return early and the particles left from a paused
            // emitter would never age or die.
            emitter._paused = false;
            if (clear)
            {
                emitter._particles.Clear();
            }
        }
    }

    /// <summary>Holds emission and particles where they are until <see cref="Play"/>.</summary>
    public void Pause(bool withChildren = true)
    {
        foreach (var emitter in Targets(withChildren))
        {
            // Marking a stopped emitter as paused would freeze its remaining particles, since
            // Advance checks the pause first.
            if (emitter._playing)
            {
                emitter._paused = true;
            }
        }
    }

    /// <summary>Removes every particle; playing goes on.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var emitter in Targets(withChildren))
        {
            emitter._particles.Clear();
        }
    }

    /// <summary>
    /// Advances by <paramref name="seconds"/> at once and leaves the emitter paused; with <paramref name="restart"/> it
    /// first clears and starts its cycle again, without it goes on from where it is.
    /// </summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = true)
    {
        foreach (var emitter in Targets(withChildren))
        {
            if (restart || !emitter._playing)
            {
                emitter._particles.Clear();
                emitter.Begin();
            }

            // Run does not look at this flag, so the simulation below still goes ahead; only later
            // Advance calls are held.
            emitter._paused = true;
            emitter.Run(Math.Max(0, seconds));
        }
    }

    void IAnimated.Advance(double scaledDelta, double unscaledDelta)
    {
        if (_paused)
        {
            return;
        }

        // A stopped emitter still needs steps while it has particles, or they would hang where
        // they are.
        if (_playing || _particles.Count > 0)
        {
            Run(_useUnscaledTime ? unscaledDelta : scaledDelta);
        }
    }

    private protected override void OnEnabledCore()
    {
        AnimationSystem.Of(Runtime.Current).Add(this);
        if (_autoPlay)
        {
            PlaySelf();
        }
    }

    // A hidden emitter shows nothing: its particles go with it.
    private protected override void OnDisabledCore()
    {
        _playing = false;
        _paused = false;
        _particles.Clear();
        AnimationSystem.Of(Runtime.Current).Remove(this);
    }

    private IEnumerable<ParticleEmitter> Targets(bool withChildren) =>
        withChildren ? GetComponentsInChildren<ParticleEmitter>(includeInactive: true) : [this];

    private void PlaySelf()
    {
        if (_playing && _paused)
        {
            _paused = false;
            return;
        }

        if (!_playing)
        {
            Begin();
        }
    }

    /// <summary>
    /// Leaves existing particles alone, so playing again soon after a stop mixes old and new ones.
    /// </summary>
    private void Begin()
    {
        _playing = true;
        _paused = false;
        _cycleTime = 0;
        _emitDebt = 0;
        _random = new RandomSource(_seed);
    }

    private void Run(double seconds)
    {
        // The small threshold keeps rounding left by the subtraction from causing an extra step.
        // For example, 0.05 seconds runs as 1/30 and then 1/60.
        while (seconds > 1e-12)
        {
            var step = Math.Min(seconds, MaxStep);
            StepOnce(step);
            seconds -= step;
        }
    }

    private void StepOnce(double dt)
    {
        // Moving comes first so that particles emitted in this step stay at their start position
        // with age 0 until the next one.
        MoveParticles((float)dt);
        if (!_playing)
        {
            return;
        }

        var from = _cycleTime;
        var to = from + dt;
        if (!_loop && from >= _duration)
        {
            // The cycle is over: the emitter counts as playing until its last particle died.
            if (_particles.Count == 0)
            {
                _playing = false;
            }

            return;
        }

        // A cycle that does not loop emits only up to its duration: a step from 4.99 to 5.02 with
        // a duration of 5 counts 0.01 seconds.
        Emit(from, Math.Min(to, _loop ? to : _duration));
        _cycleTime = to;
        if (_loop && _cycleTime >= _duration)
        {
            // Subtracting instead of zeroing keeps the overshoot, so 5.02 in a 5 second cycle goes
            // on from 0.02.
            _cycleTime -= _duration;
        }
    }

    private void Emit(double from, double to)
    {
        // Fractions of a particle carry over between steps: at rate 10, a step of 1/60 adds about
        // 0.167, so one comes out every sixth step. The 1e-9 lets a sum just short of a whole
        // number through.
        _emitDebt += (to - from) * _rate;
        var count = (int)Math.Floor(_emitDebt + 1e-9);
        _emitDebt -= count;
        foreach (var burst in _bursts)
        {
            // The start is excluded and the end included, so adjoining steps do not both fire a
            // burst; one at 0 needs its own test because no step starts below 0.
            if ((burst.Time > from && burst.Time <= to) || (burst.Time == 0 && from == 0))
            {
                count += burst.Count;
            }

            // A looping cycle that wraps inside this step also passes the bursts near its start.
            if (_loop && to > _duration && burst.Time <= to - _duration)
            {
                count += burst.Count;
            }
        }

        // Particles over the limit are dropped, not postponed, because the debt was already
        // reduced by the whole count.
        for (var i = 0; i < count && _particles.Count < _maxParticles; i++)
        {
            _particles.Add(NewParticle());
        }
    }

    private Particle NewParticle()
    {
        var spread = _spreadAngle * Mathx.Deg2Rad;
        // The order of the random draws is part of what a seed reproduces; adding or moving one
        // changes every later particle.
        var angle = _random.Range(0f, spread);
        var turn = _random.Range(0f, 2 * MathF.PI);
        // A unit vector tilted from the up axis: angle 0 gives (0, 1, 0), and 90 degrees lies
        // flat.
        var local = new Vector3(MathF.Sin(angle) * MathF.Cos(turn), MathF.Cos(angle), MathF.Sin(angle) * MathF.Sin(turn));
        var direction = _worldSpace ? Transform.TransformDirection(local) : local;
        var start = StartOffset();
        return new Particle
        {
            Position = _worldSpace ? Transform.TransformPoint(start) : start,
            Velocity = direction * _startSpeed,
            Color = _startColor,
            BirthColor = _startColor,
            Size = _startSize,
            Lifetime = _startLifetime,
        };
    }

    // Drawn only for a box, so emitters without one keep their sequence of directions.
    private Vector3 StartOffset()
    {
        if (_emitBox == Vector3.Zero)
        {
            return Vector3.Zero;
        }

        // Offsets are centred, so a box 4 wide gives X from -2 to 2.
        return new Vector3(_random.Range(-0.5f, 0.5f) * _emitBox.X, _random.Range(-0.5f, 0.5f) * _emitBox.Y,
            _random.Range(-0.5f, 0.5f) * _emitBox.Z);
    }

    private void MoveParticles(float dt)
    {
        for (var i = 0; i < _particles.Count; i++)
        {
            var p = _particles[i];
            var before = p.Position;
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Stepping the index back makes the loop visit the particle that slid into this
                // slot, and removal keeps emission order.
                _particles.RemoveAt(i--);
                continue;
            }

            p.Velocity += _gravity * dt;
            p.Position += p.Velocity * dt;
            var t = p.Lifetime <= 0 ? 1f : p.Age / p.Lifetime;
            p.Size = _startSize + ((_endSize - _startSize) * t);
            p.Color = _endColor is { } end ? Color.Lerp(p.BirthColor, end, t) : p.BirthColor;
            // Particle is a struct, so the changed copy must be written back, and before the
            // trigger check so that handlers reading the list see the moved particle.
            _particles[i] = p;
            CheckTriggers(i, before, p.Position);
        }
    }

    private void CheckTriggers(int index, Vector3 before, Vector3 after)
    {
        if (TriggerZones.Count == 0 || ParticleEntered is null)
        {
            return;
        }

        for (var zone = 0; zone < TriggerZones.Count; zone++)
        {
            var box = TriggerZones[zone];
            // Only a crossing counts: a particle that starts inside a zone raises nothing until it
            // leaves and returns.
            if (box.Contains(after) && !box.Contains(before))
            {
                // A throwing handler is reported and the simulation goes on, though handlers
                // subscribed after it miss this call.
                try
                {
                    ParticleEntered(this, index, zone);
                }
                catch (Exception e)
                {
                    Runtime.Current.ReportException(e, this, nameof(ParticleEntered));
                }
            }
        }
    }
}
