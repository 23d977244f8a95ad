using Platform.Core;

namespace Platform.Animation;

/// <summary>
/// A clip being played on an object: its bound curves, the seconds played so far, and the events passed. Shared by the
/// animator, the clip player and the skeleton stand-in.
/// </summary>
internal sealed class MotionPlayback
{
    // A frame that jumps many loops fires each event of a few passes only, not thousands.
    private const int MaxPassesPerStep = 4;

    private readonly Transform _root;
    private readonly List<(MotionCurve Curve, Action<float>? Set)> _bound = new();
    private ClipWrap? _wrap;

    public MotionPlayback(Transform root, MotionClip clip)
    {
        _root = root;
        Clip = clip;
        foreach (var curve in clip.Curves)
        {
            _bound.Add((curve, MotionBinding.Bind(root, curve)));
        }
    }

    public MotionClip Clip { get; }

    /// <summary>
    /// How the playback wraps: the clip's own mode unless changed while it plays. Switching a repeating playback to
    /// <see cref="ClipWrap.Once"/> or <see cref="ClipWrap.Hold"/> keeps the place in the current pass, so it ends with that pass.
    /// </summary>
    public ClipWrap Wrap
    {
        get => _wrap ?? Clip.Wrap;
        set
        {
            var length = Clip.Length;
            if (value is ClipWrap.Once or ClipWrap.Hold && Wrap is ClipWrap.Loop or ClipWrap.PingPong && length > 0 && Played > 0)
            {
                var pass = Math.Floor(Played / length);
                Played -= pass * length;
                if (Wrap == ClipWrap.PingPong && ((long)pass & 1) == 1)
                {
                    // A backward pass ends where the clip starts: finish it as the mirrored forward time.
                    Played = length - Played;
                }
            }

            _wrap = value;
        }
    }

    /// <summary>Seconds played, before the clip's wrap; -1 before the first step, so events at 0 fire then.</summary>
    public double Played { get; private set; } = -1;

    /// <summary>Whether a clip that stops at its end has reached it.</summary>
    public bool IsAtEnd => Wrap == ClipWrap.Once && Played >= Clip.Length;

    public float ClipTime => Clip.TimeAt(Math.Max(0, Played), Wrap);

    /// <summary>Played over length; goes past 1 for clips that loop.</summary>
    public float Normalized => Clip.Length <= 0 ? 1f : (float)(Math.Max(0, Played) / Clip.Length);

    /// <summary>Moves on by <paramref name="seconds"/>, fires the events passed, and shows the pose.</summary>
    public void Step(double seconds, EngineObject owner)
    {
        var from = Played;
        var to = Math.Max(0, from) + Math.Max(0, seconds);
        if (Wrap is ClipWrap.Once or ClipWrap.Hold)
        {
            to = Math.Min(to, Clip.Length);
        }

        Played = to;
        FireEvents(from, to, owner);
        Apply();
    }

    /// <summary>Starts over: the next step fires events at 0 again.</summary>
    public void Rewind(double played = -1) => Played = played;

    public void Apply()
    {
        var time = ClipTime;
        foreach (var (curve, set) in _bound)
        {
            set?.Invoke(curve.Evaluate(time));
        }
    }

    private void FireEvents(double from, double to, EngineObject owner)
    {
        var events = Clip.Events;
        if (events.Count == 0 || to < from || (to == from && from >= 0))
        {
            return;
        }

        var length = Clip.Length;
        if (Wrap is ClipWrap.Once or ClipWrap.Hold || length <= 0)
        {
            Fire(events, from, to, owner);
            return;
        }

        // Looping clips: each pass over the clip fires its events once; ping-pong passes count on the unfolded time.
        var firstPass = from < 0 ? 0 : (int)Math.Floor(from / length);
        var lastPass = (int)Math.Floor(to / length);
        for (var pass = Math.Max(firstPass, lastPass - MaxPassesPerStep); pass <= lastPass; pass++)
        {
            var start = pass * length;
            var passFrom = pass == firstPass ? from - start : -1;
            Fire(events, passFrom, Math.Min(to - start, length), owner, Wrap == ClipWrap.PingPong && (pass & 1) == 1 ? length : -1);
            if (!owner.IsAlive)
            {
                return;
            }
        }
    }

    private void Fire(List<MotionEvent> events, double from, double to, EngineObject owner, double mirror = -1)
    {
        foreach (var e in events)
        {
            var at = mirror > 0 ? mirror - e.Time : e.Time;
            if (at > from && at <= to || (at == 0 && from < 0))
            {
                try
                {
                    _root.SceneObject.SendMessage(e.Method, e.Text);
                }
                catch (Exception exception)
                {
                    Runtime.Current.ReportException(exception, owner, "clip event " + e.Method);
                }
            }
        }
    }
}
