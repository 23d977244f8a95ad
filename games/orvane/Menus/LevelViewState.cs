namespace Orvane;

/// <summary>How a level button shows. Only <see cref="Completed"/>, <see cref="Current"/> and <see cref="Lock"/> are produced.</summary>
public enum LevelViewState
{
    None = 0,
    Completed = 1,
    Unlocked = 2,
    Current = 3,
    ViewAd = 4,
    Lock = 5,
}
