namespace Orvane;

/// <summary>
/// What the menus ask of the level side of the menu scene (the in-game and level controllers): loading a level
/// behind the menus, and reading or setting the in-game screen state.
/// </summary>
public interface IMenuPlay
{
    /// <summary>True while a level is being played or settled.</summary>
    bool IsPlaying { get; }

    /// <summary>True while a level's settlement is shown.</summary>
    bool InSettlement { get; }

    /// <summary>Builds <paramref name="level"/> behind the menus.</summary>
    void LoadLevel(int level);

    /// <summary>The level list is up.</summary>
    void EnterLevelMenu();

    /// <summary>Back in the main menu from a level or the level list.</summary>
    void EnterMenu();

    /// <summary>Stops the level's time (the back box is up).</summary>
    void PauseGame();

    /// <summary>Runs the level's time again.</summary>
    void ResumeGame();
}
