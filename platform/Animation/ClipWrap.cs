namespace Platform.Animation;

/// <summary>What a motion clip does at its end.</summary>
public enum ClipWrap
{
    /// <summary>Stops at the end, holding the last pose; the clip no longer counts as playing.</summary>
    Once,

    /// <summary>Starts again from the beginning.</summary>
    Loop,

    /// <summary>Holds the last pose and goes on counting as playing.</summary>
    Hold,

    /// <summary>Plays backwards to the start, then forwards again.</summary>
    PingPong,
}
