using Platform.Kit;

namespace Savo.Lorwen;

/// <summary>The leaderboard's screen on the stack; its dialogs are drawn by the toolkit above it.</summary>
public class LeaderBoardScreen : ScreenController
{
    public override void OnKeyBack() => SceneManager.Instance.OpenScene(ProjectConstants.Scenes.HomeUI);
}
