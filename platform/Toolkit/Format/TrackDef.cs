namespace Platform.Toolkit.Format;

/// <summary>
/// One keyframe segment of a transition: from <see cref="Time"/> for <see cref="Duration"/> seconds the property
/// of <see cref="Target"/> ("" for the component itself) goes from <see cref="From"/> (its value at the start when
/// null) to <see cref="To"/> on <see cref="Ease"/>. "visible" sets its value at <see cref="Time"/>.
/// </summary>
public sealed class TrackDef
{
    public string Target { get; set; } = string.Empty;

    public string Property { get; set; } = string.Empty;

    public float Time { get; set; }

    public float Duration { get; set; }

    public float[]? From { get; set; }

    public float[] To { get; set; } = [];

    public Tweening.Ease Ease { get; set; } = Tweening.Ease.Linear;

    public int Line { get; set; }
}
