namespace Orvane;

/// <summary>The ball's own state: what the stage, the carry and the detectors may do with it.</summary>
public enum BallState
{
    Initial = 0,
    Normal = 1,
    PathFixed = 2,
    Falling = 3,
    Settlement = 4,
    FailedFalling = 5,
}
