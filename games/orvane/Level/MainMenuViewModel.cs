using Quendor.DataBinding;

namespace Orvane;

/// <summary>
/// The main menu's view model: the way into play, from the full-screen button behind the menu's buttons and from
/// the current-level button. The menu's other buttons, the back key while playing and the back box are
/// <see cref="MainMenuCommands"/>'. Binding source "MainMenuViewModel".
/// </summary>
public sealed class MainMenuViewModel : BindableComponent
{
    public const string BindName = "MainMenuViewModel";

    public ICommand? OnClickElseInMainMenu { get; private set; }

    public ICommand? OnClickCurrentLevel { get; private set; }

    protected override void Started()
    {
        OnClickElseInMainMenu = new RelayCommand(PlayGame);
        OnClickCurrentLevel = new RelayCommand(PlayGame);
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
}
