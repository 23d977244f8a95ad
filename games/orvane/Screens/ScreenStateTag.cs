namespace Orvane;

/// <summary>Whether a screen state stays on the stack when another is pushed over it.</summary>
public enum ScreenStateTag
{
    Storable = 0,
    Temporary = 1,
}
