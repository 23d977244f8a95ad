namespace Platform.Animation;

/// <summary>One animation on a skeleton track, playing or waiting in the track's queue.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int track, SkeletonAnimation animation, bool loop, float delay)
    {
        Track = track;
        Animation = animation;
        Loop = loop;
        Delay = delay;
    }

    public int Track { get; }

    public string Name => Animation.Name;

    public bool Loop { get; }

    /// <summary>Seconds after the previous entry's end (or after being queued on an empty track) that it starts.</summary>
    public float Delay { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Duration => Animation.Length;

    /// <summary>Seconds played since it started, over every loop.</summary>
    public float Time { get; internal set; }

    /// <summary>True once it has played one whole pass.</summary>
    public bool IsComplete => Time >= Duration;

    internal SkeletonAnimation Animation { get; }

    internal MotionPlayback? Playback { get; set; }

    /// <summary>While queued: when to start, in seconds of the entry before it (or of waiting, on an empty track).</summary>
    internal float StartAt { get; set; }

    public override string ToString() => $"{Name} (track {Track})";
}
