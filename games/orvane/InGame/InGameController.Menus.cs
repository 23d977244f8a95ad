namespace Orvane;

// The menus reach the level side through this controller.
public sealed partial class InGameController : IMenuPlay
{
    public bool IsPlaying => currentScreenState is ScreenState.InGame or ScreenState.Settlement;

    public bool InSettlement => currentScreenState == ScreenState.Settlement;

    /// <summary>Builds a level behind the menus; an id past either end of the table reads as the nearest row.</summary>
    public void LoadLevel(int level) =>
        InGameLevelController.Instance?.LoadLevel(Math.Clamp(level, 1, Math.Max(1, LastLevel)));

    public void EnterLevelMenu() => CurrentScreenState = ScreenState.InLevelMenu;

    public void EnterMenu() => CurrentScreenState = ScreenState.InMenu;
}
