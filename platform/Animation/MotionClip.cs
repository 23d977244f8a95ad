using Platform.Content;

namespace Platform.Animation;

/// <summary>
/// Animated values over time and events at points of it, as data: a "data" asset (<c>{"type": "MotionClip", "fields":
/// {"Wrap": "Once", "Curves": [...], "Events": [...]}}</c>) or made in code with <see cref="Create"/>.
/// </summary>
public sealed class MotionClip : DataAsset
{
    private float _length;

    /// <summary>Seconds; when not given, the time of the last key or event.</summary>
    public float Length
    {
        get => _length > 0 ? _length : Math.Max(Curves.Select(c => c.Keys.Count == 0 ? 0 : c.Keys[^1].Time).DefaultIfEmpty().Max(),
            Events.Select(e => e.Time).DefaultIfEmpty().Max());
        set => _length = Math.Max(0, value);
    }

    public ClipWrap Wrap { get; set; }

    public List<MotionCurve> Curves { get; set; } = [];

    public List<MotionEvent> Events { get; set; } = [];

    /// <summary>An empty clip to fill in code.</summary>
    public static MotionClip Create(string name, ClipWrap wrap = ClipWrap.Once, float length = 0)
    {
        var clip = Create<MotionClip>();
        clip.Name = name;
        clip.Wrap = wrap;
        clip.Length = length;
        return clip;
    }

    /// <summary>Adds a curve of <paramref name="property"/> on the object at <paramref name="path"/>, with keys as (time, value).</summary>
    public MotionClip Animate(string path, string property, CurveMode mode, params (float Time, float Value)[] keys)
    {
        Curves.Add(new MotionCurve
        {
            Path = path,
            Property = property,
            Mode = mode,
            Keys = keys.OrderBy(k => k.Time).Select(k => new MotionKey(k.Time, k.Value)).ToList(),
        });
        return this;
    }

    /// <summary>Adds an event calling <paramref name="method"/> at <paramref name="time"/> seconds.</summary>
    public MotionClip AddEvent(float time, string method, string? text = null)
    {
        Events.Add(new MotionEvent { Time = time, Method = method, Text = text });
        return this;
    }

    /// <summary>The clip's own time at <paramref name="played"/> seconds of playing, after its wrap.</summary>
    public float TimeAt(double played) => TimeAt(played, Wrap);

    /// <summary>The clip's time after <paramref name="played"/> seconds under <paramref name="wrap"/> rather than its own.</summary>
    public float TimeAt(double played, ClipWrap wrap)
    {
        var length = Length;
        if (length <= 0)
        {
            return 0;
        }

        return wrap switch
        {
            ClipWrap.Loop => (float)(played % length),
            ClipWrap.PingPong => (float)(length - Math.Abs((played % (2 * length)) - length)),
            _ => (float)Math.Min(played, length),
        };
    }
}
