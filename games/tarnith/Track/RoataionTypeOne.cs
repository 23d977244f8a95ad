namespace Tarnith.Track;

/// <summary>How an obstacle moves.</summary>
public enum RoataionTypeOne
{
    MoveLeft = 0,
    MoveRight = 1,
    MoveLeftRight = 2,
    MoveLeftUp = 3,
    MoveRightUp = 4,
    Rotate = 5,
}
