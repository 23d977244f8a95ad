namespace Savo.Lorwen;

/// <summary>What a finger that went down acts on.</summary>
public enum TouchTarget
{
    None,
    Start,
    StartAgain,
    Simple,
    Multi,
    Bonus,
}
