namespace Platform.Animation;

/// <summary>One test of a transition: a parameter against a threshold.</summary>
[Serializable]
public sealed class AnimatorCondition
{
    public string Parameter { get; set; } = string.Empty;

    public ConditionMode Mode { get; set; }

    public float Threshold { get; set; }
}
