using Platform.Core;

namespace Platform.Animation;

/// <summary>
/// The runtime's animation components. Animators, clip players, skeletons and particle emitters advance in the animation
/// phase; position following runs after every late callback, then trails record, then camera shakes are laid on top
/// (and taken off again at the start of the next frame, so game code always sees the camera's own pose).
/// </summary>
internal sealed class AnimationSystem
{
    private readonly Runtime _runtime;
    private readonly List<IAnimated> _animated = new();
    private readonly List<FollowPosition> _followers = new();
    private readonly List<TrailRenderer> _trails = new();
    private readonly List<CameraShake> _shakes = new();
    private double _lastTime;
    private double _lastUnscaled;

    private AnimationSystem(Runtime runtime)
    {
        _runtime = runtime;
        _lastTime = runtime.Clock.TimeExact;
        _lastUnscaled = runtime.Clock.UnscaledTimeExact;
        runtime.Phases.Add(FramePhase.Begin, "camera shake off", () => Each(_shakes, static s => s.TakeOff()), order: -100);
        runtime.Phases.Add(FramePhase.Animation, "animation", Advance);
        runtime.Phases.Add(FramePhase.Late, "position following", () => Each(_followers, static f => f.Follow()));
        runtime.Phases.Add(FramePhase.Late, "trails", () => Each(_trails, static t => t.Record()), order: 500);
        runtime.Phases.Add(FramePhase.Late, "camera shake on", () => Each(_shakes, static s => s.LayOn()), order: 800);
        Rendering.RenderPipeline.Of(runtime).AddDrawer(new EffectsDrawer(this));
    }

    public static AnimationSystem Of(Runtime runtime) => runtime.Service(static r => new AnimationSystem(r));

    /// <summary>Everything advanced in the animation phase (particle emitters among them), for drawing.</summary>
    public IReadOnlyList<IAnimated> Animated => _animated;

    public IReadOnlyList<TrailRenderer> Trails => _trails;

    public void Add(IAnimated item) => _animated.Add(item);

    public void Remove(IAnimated item) => _animated.Remove(item);

    public void Add(FollowPosition item) => _followers.Add(item);

    public void Remove(FollowPosition item) => _followers.Remove(item);

    public void Add(TrailRenderer item) => _trails.Add(item);

    public void Remove(TrailRenderer item) => _trails.Remove(item);

    public void Add(CameraShake item) => _shakes.Add(item);

    public void Remove(CameraShake item) => _shakes.Remove(item);

    private void Advance()
    {
        var clock = _runtime.Clock;
        var scaled = clock.TimeExact - _lastTime;
        var unscaled = clock.UnscaledTimeExact - _lastUnscaled;
        _lastTime = clock.TimeExact;
        _lastUnscaled = clock.UnscaledTimeExact;
        Each(_animated, item => item.Advance(scaled, unscaled));
    }

    // A copy: an item may switch itself or others off while it runs.
    private void Each<T>(List<T> items, Action<T> work)
    {
        if (items.Count == 0)
        {
            return;
        }

        foreach (var item in items.ToArray())
        {
            if (item is Component { IsAlive: false })
            {
                continue;
            }

            try
            {
                work(item);
            }
            catch (Exception e)
            {
                _runtime.ReportException(e, item, typeof(T).Name);
            }
        }
    }
}
