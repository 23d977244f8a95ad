using Platform.Kit;

namespace Savo.Lorwen;

/// <summary>The menu layer's frame (top and bottom bars with tabs).</summary>
public class MainMenuController : ScreenController
{
    public MainMenuState State { get; private set; }

    public ProjectConstants.Scenes SelectedTab { get; private set; }

    public void SetMenuState(MainMenuState state) => State = state;

    public void ResetToggleMainMenu(ProjectConstants.Scenes scene) => SelectedTab = scene;

    public void ChangeToggleWhenOnline()
    {
    }
}
