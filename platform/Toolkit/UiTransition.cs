/*
 * Plays a component's tracks by tweening a single number, the time in seconds, and working out
 * each track's value from it. The constructor resolves the track targets once; Play records their
 * current values and starts the tween, which calls Apply with the time on each step. Apply writes
 * straight to the target objects, and Stop only ends the tween, so whatever was last written
 * stays.
 */
using Platform.Toolkit.Format;
using Platform.Tweening;

namespace Platform.Toolkit;

/// <summary>
/// A component's named keyframes, played on real time through the tween core. <see cref="Play(int, float, Action?)"/>
/// plays them <c>times</c> times (-1: for ever) after <c>delay</c> seconds and then calls back once;
/// <see cref="Stop"/> ends at the current values without the callback.
/// </summary>
public sealed class UiTransition
{
    private readonly UiComponent _owner;
    private readonly TransitionDef _def;
    private readonly (TrackDef Track, UiObject Target)[] _tracks;
    /// <summary>
    /// Parallel to _tracks: the value each target had when Play was called, used where a track has
    /// no From.
    /// </summary>
    private readonly float[][] _starts;
    private Tween? _tween;

    internal UiTransition(UiComponent owner, TransitionDef def)
    {
        _owner = owner;
        _def = def;
        // An empty target name means the owner itself, and tracks whose child is not found are
        // dropped. Ordering by time lets a later key on the same property overwrite an earlier one
        // in Apply.
        _tracks = def.Tracks
            .OrderBy(t => t.Time)
            .Select(t => (t, t.Target.Length == 0 ? owner : owner.GetChild(t.Target)))
            .Where(p => p.Item2 is not null)
            .Select(p => (p.t, p.Item2!))
            .ToArray();
        _starts = new float[_tracks.Length][];
    }

    public string Name => _def.Name;

    /// <summary>Seconds from the first key to the end of the last.</summary>
    public float Length => _def.Length;

    public bool Playing => _tween is { IsAlive: true };

    public void Play(Action? onComplete = null) => Play(1, 0, onComplete);

    public void Play(int times, float delay, Action? onComplete)
    {
        // Ends a running play first, so two tweens never write the same targets; its completion
        // callback is not called.
        Stop();
        for (var i = 0; i < _tracks.Length; i++)
        {
            _starts[i] = Read(_tracks[i].Target, _tracks[i].Track.Property);
        }

        // Keeps the tween's duration above zero when the transition has no length.
        var length = Math.Max(Length, 1e-4f);
        // Running from 0 to length over length seconds with linear easing makes the tweened value
        // the elapsed time; each track applies its own ease later.
        var tween = Tween.Float(0, length, length, Apply).Ease(Ease.Linear).Unscaled().Target(this).Loops(times == 0 ? 1 : times).Delay(delay);
        // Writes the state at the end of each loop, so keys a long frame skipped over still reach
        // their final values.
        tween.WhenLoopDone(() => Apply(length));
        if (onComplete is not null)
        {
            tween.WhenDone(onComplete);
        }

        _tween = tween;
    }

    public void Stop()
    {
        _tween?.Stop();
        _tween = null;
    }

    private void Apply(float time)
    {
        // A disposed owner ends the whole play, while a disposed target only has its own tracks
        // skipped.
        if (_owner.IsDisposed)
        {
            Stop();
            return;
        }

        for (var i = 0; i < _tracks.Length; i++)
        {
            var (track, target) = _tracks[i];
            if (time < track.Time || target.IsDisposed)
            {
                continue;
            }

            var from = track.From ?? _starts[i];
            // A key at 0.5 lasting 0.25 is at 0.4 when time is 0.6, and stays at 1 after 0.75. A
            // key without duration jumps straight to its end.
            var t = track.Duration <= 0 ? 1 : Math.Clamp((time - track.Time) / track.Duration, 0, 1);
            var eased = Easing.Evaluate(track.Ease, t);
            var a = Lerp(from, track.To, 0, eased);
            switch (track.Property)
            {
                case "xy":
                    target.SetXY(a, Lerp(from, track.To, 1, eased));
                    break;
                case "scale":
                    target.SetScale(a, Lerp(from, track.To, 1, eased));
                    break;
                case "alpha":
                    target.Alpha = a;
                    break;
                case "rotation":
                    target.Rotation = a;
                    break;
                case "visible":
                    // Visibility is not blended: it switches as soon as the key's time is reached.
                    target.Visible = track.To[0] != 0;
                    break;
            }
        }
    }

    private static float Lerp(float[] from, float[] to, int index, float t)
    {
        // A missing component falls back to the first, so a scale of just [2] applies to both
        // axes. Both arrays need at least one element.
        var start = from.Length > index ? from[index] : from[0];
        var end = to.Length > index ? to[index] : to[0];
        return start + ((end - start) * t);
    }

    /// <summary>
    /// The last case serves "visible" and also any unknown property, whose value Apply then never
    /// uses.
    /// </summary>
    private static float[] Read(UiObject o, string property) => property switch
    {
        "xy" => new[] { o.X, o.Y },
        "scale" => new[] { o.ScaleX, o.ScaleY },
        "alpha" => new[] { o.Alpha },
        "rotation" => new[] { o.Rotation },
        _ => new[] { o.Visible ? 1f : 0f },
    };
}
