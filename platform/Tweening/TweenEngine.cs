using Platform.Core;

namespace Platform.Tweening;

/// <summary>The runtime's tweens and settings; advances every top-level tween once a frame in the tweens phase.</summary>
internal sealed class TweenEngine
{
    private readonly Runtime _runtime;
    private readonly List<Tween> _active = new(256);
    private readonly List<Tween> _added = new();
    private double _lastTime;
    private double _lastUnscaled;

    private TweenEngine(Runtime runtime)
    {
        _runtime = runtime;
        _lastTime = runtime.Clock.TimeExact;
        _lastUnscaled = runtime.Clock.UnscaledTimeExact;
        runtime.Phases.Add(FramePhase.Tweens, "tweens", Update);
    }

    public Ease DefaultEase { get; set; } = Tweens.BaselineEase;

    public bool DefaultAutoKill { get; set; } = Tweens.BaselineAutoKill;

    /// <summary>Top-level tweens not yet stopped.</summary>
    public int AliveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _active)
            {
                count += tween.IsAlive && tween.Parent is null ? 1 : 0;
            }

            foreach (var tween in _added)
            {
                count += tween.IsAlive && tween.Parent is null ? 1 : 0;
            }

            return count;
        }
    }

    public static TweenEngine Of(Runtime runtime) => runtime.Service(static r => new TweenEngine(r));

    public void Add(Tween tween) => _added.Add(tween);

    /// <summary>Stops every top-level tween (a sequence takes its children along); returns how many were alive.</summary>
    public int StopAll(bool complete, object? target = null)
    {
        var stopped = 0;
        foreach (var tween in _active.Concat(_added).ToArray())
        {
            if (tween.IsAlive && tween.Parent is null && (target is null || Equals(tween.TargetObject, target)))
            {
                tween.Stop(complete);
                stopped++;
            }
        }

        return stopped;
    }

    private void Update()
    {
        var clock = _runtime.Clock;
        var scaled = clock.TimeExact - _lastTime;
        var unscaled = clock.UnscaledTimeExact - _lastUnscaled;
        _lastTime = clock.TimeExact;
        _lastUnscaled = clock.UnscaledTimeExact;
        if (_added.Count > 0)
        {
            _active.AddRange(_added);
            _added.Clear();
        }

        var frame = clock.FrameCount;
        var dropped = 0;

        // By index and up to the count at the start: tweens made during the pass wait in the added list.
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _active[i];
            if (!tween.IsAlive || tween.Parent is not null)
            {
                dropped++;
                continue;
            }

            // Time counts from when a tween was made, and this frame's clock had already moved on by then.
            if (tween.CreatedFrame == frame)
            {
                continue;
            }

            tween.Tick(tween.IsUnscaled ? unscaled : scaled);
        }

        if (dropped > 0)
        {
            _active.RemoveAll(static t => !t.IsAlive || t.Parent is not null);
        }
    }
}
