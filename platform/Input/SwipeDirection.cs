namespace Platform.Input;

/// <summary>The dominant of eight screen directions (up is towards the top of the screen), or none.</summary>
public enum SwipeDirection
{
    None,
    Left,
    Right,
    Up,
    Down,
    UpLeft,
    UpRight,
    DownLeft,
    DownRight,
}
