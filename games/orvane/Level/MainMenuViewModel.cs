using Quendor.DataBinding;

namespace Orvane;

/// <summary>The main menu's view model: here the two ways into play. Binding source "MainMenuViewModel".</summary>
public sealed partial class MainMenuViewModel : BindableComponent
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
