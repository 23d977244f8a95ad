namespace Platform.Animation;

/// <summary>A named input of an animator controller, with its starting value (booleans and triggers: 1 is set).</summary>
[Serializable]
public sealed class AnimatorParameter
{
    public string Name { get; set; } = string.Empty;

    public ParameterKind Kind { get; set; }

    public float Default { get; set; }
}
