namespace Platform.Toolkit;

/// <summary>How much of an image shows, from fillAmount: a strip, or a pie share about a centre, a corner or an edge's middle.</summary>
public enum UiFillMethod
{
    None,

    Horizontal,

    Vertical,

    /// <summary>A quarter turn about the corner <see cref="UiImage.FillOrigin"/> names.</summary>
    Radial90,

    /// <summary>A half turn about the middle of the edge <see cref="UiImage.FillOrigin"/> names.</summary>
    Radial180,

    /// <summary>A whole turn about the centre, starting towards the edge <see cref="UiImage.FillOrigin"/> names.</summary>
    Radial360,
}
