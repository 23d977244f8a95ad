namespace Platform.Animation;

/// <summary>
/// One clip of a <see cref="ClipPlayer"/>, queued or playing, with its own wrap mode: the clip's by default, and
/// changeable at any time. Changed while it plays, a repeating clip set to play once ends with its current pass.
/// </summary>
public sealed class ClipState
{
    private ClipWrap _wrap;

    internal ClipState(MotionClip clip)
    {
        Clip = clip;
        _wrap = clip.Wrap;
    }

    public MotionClip Clip { get; }

    public string Name => Clip.Name;

    /// <summary>Whether the player is playing this state now (not merely queued, not ended).</summary>
    public bool IsPlaying => Playback is not null && Owner is { IsPlaying: true } owner && owner.Current == this;

    public ClipWrap Wrap
    {
        get => _wrap;
        set
        {
            _wrap = value;
            if (Playback is not null)
            {
                Playback.Wrap = value;
            }
        }
    }

    internal MotionPlayback? Playback { get; set; }

    internal ClipPlayer? Owner { get; set; }
}
