using Platform.Diagnostics;
using Platform.Input;
using Quendor.Brimvale;
using Quendor.DataBinding;

namespace Orvane;

/// <summary>
/// The main menu's view model: here the ways into play and out of it (the in-game back box's two buttons and the
/// back key while playing). Binding source "MainMenuViewModel".
/// </summary>
public sealed partial class MainMenuViewModel : BindableComponent
{
    public const string BindName = "MainMenuViewModel";
    public const string BackBox = "ExitingToMainMenu";

    public ICommand? OnClickElseInMainMenu { get; private set; }

    public ICommand? OnClickCurrentLevel { get; private set; }

    public ICommand? OnClickCancelInGameBox { get; private set; }

    public ICommand? OnClickConfirmInGameBox { get; private set; }

    protected override void Started()
    {
        OnClickElseInMainMenu = new RelayCommand(PlayGame);
        OnClickCurrentLevel = new RelayCommand(PlayGame);
        OnClickCancelInGameBox = new RelayCommand(ResumeFromBackBox);
        OnClickConfirmInGameBox = new RelayCommand(LeaveToMainMenu);
        BindingManager.Instance.AddSource(this, BindName);
    }

    protected override void Destroyed() => BindingManager.Instance.RemoveSource(this);

    /// <summary>Into the level waiting behind the menu: the in-game menu, and play.</summary>
    public void PlayGame()
    {
        ScreenManagerEx.Instance?.PushState("InGameMenu");
        if (InGameController.Instance is { } game)
        {
            game.CurrentScreenState = ScreenState.InGame;
        }
    }

    // The back key in play or on the result screen opens the back box and holds the level.
    protected override void Frame()
    {
        if (InGameController.Instance is not { } game)
        {
            return;
        }

        if (game.CurrentScreenState is ScreenState.Settlement or ScreenState.InGame && Keys.Down(Key.Escape))
        {
            Log.Info("<<<<<<<<<<<<<<<<<<<<<<<<<<<<<2");
            ScreenManagerEx.Instance?.OpenPanel(BackBox);
            game.OpenReturnMainMenuAd();
            game.PauseGame();
        }
        else if (game.CurrentScreenState == ScreenState.InMenu && Keys.Up(Key.Escape))
        {
            Log.Info("<<<<<<<<<<<<<<<<<<<<<<<<<<<<<1");
        }
    }

    private void ResumeFromBackBox()
    {
        ScreenManagerEx.Instance?.ClosePanel(BackBox);
        GameAudioManager.Instance?.PlaySingleAudio("close");
        InGameController.Instance?.ResumeGame();
    }

    // The furthest level reached is built behind the main menu, which comes back.
    private void LeaveToMainMenu()
    {
        GameAudioManager.Instance?.PlaySingleAudio("close");
        ScreenManagerEx.Instance?.ClosePanel(BackBox);
        var level = Math.Clamp(BagManager.Instance.StateMsg?.CurrentLevelID ?? 1, 1, Math.Max(1, InGameController.LastLevel));
        InGameLevelController.Instance?.LoadLevel(level);
        ClientService.Instance.ServerService?.SetCurrentLevel(level);
        ScreenManagerEx.Instance?.MiniGameJumpState(["MainMenu"]);
        if (InGameController.Instance is { } game)
        {
            game.CurrentScreenState = ScreenState.InMenu;
        }
    }
}
