namespace Orvane;

/// <summary>Where the player is in the menu-and-level scene.</summary>
public enum ScreenState
{
    None = 0,
    InMenu = 1,
    InLevelMenu = 2,
    InGame = 3,
    Settlement = 4,
}
