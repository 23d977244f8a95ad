namespace Platform.Toolkit;

/// <summary>Which side of the design size meets the screen's.</summary>
public enum UiMatch
{
    /// <summary>Factor = screen width / design width.</summary>
    Width,

    /// <summary>Factor = screen height / design height.</summary>
    Height,

    /// <summary>The smaller of the two factors, so the whole design fits on the screen.</summary>
    WidthOrHeight,
}
