namespace Platform.Animation;

/// <summary>The type of an animator parameter.</summary>
public enum ParameterKind
{
    Float,
    Int,
    Bool,

    /// <summary>A flag that stays set until a transition uses it up or it is reset.</summary>
    Trigger,
}
