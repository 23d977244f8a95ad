namespace Platform.Animation;

/// <summary>
/// A way from one state to another: taken when every condition holds and, with an <see cref="ExitTime"/>, once the state
/// has played that many clip lengths. Transitions switch at once.
/// </summary>
[Serializable]
public sealed class AnimatorTransition
{
    /// <summary>The state it leaves; "*" (or empty) for any state.</summary>
    public string From { get; set; } = "*";

    public string To { get; set; } = string.Empty;

    public List<AnimatorCondition> Conditions { get; set; } = [];

    /// <summary>Played clip lengths (1 = the clip's end) before it can be taken; null for none.</summary>
    public float? ExitTime { get; set; }

    /// <summary>Whether an any-state transition may enter the state the animator is already in.</summary>
    public bool CanEnterItself { get; set; }

    internal bool IsFromAnyState => From.Length == 0 || From == "*";
}
