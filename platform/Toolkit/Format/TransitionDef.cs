namespace Platform.Toolkit.Format;

/// <summary>A named transition: keyframe segments that play together; its length is the end of the last one.</summary>
public sealed class TransitionDef
{
    public string Name { get; set; } = string.Empty;

    /// <summary>Plays when the component is built, <see cref="Times"/> times (-1 for ever).</summary>
    public bool AutoPlay { get; set; }

    public int Times { get; set; } = 1;

    public List<TrackDef> Tracks { get; } = new();

    public float Length => Tracks.Count == 0 ? 0 : Tracks.Max(t => t.Time + t.Duration);
}
