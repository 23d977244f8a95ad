/*
 * Turns a click into a screen change, comparing the player's diamonds with the configured minimum
 * before the online room and opening a message with two callbacks when they fall short.
 */
using Platform.Core;

namespace Savo.Lorwen;

/// <summary>A button that opens a screen; the online room also needs enough diamonds.</summary>
public class SceneNavigationButton : Script
{
    public ProjectConstants.Scenes navigateTo = ProjectConstants.Scenes.HomeUI;

    public void OnClick() => NavigateToSpecifiedScene();

    public void NavigateToSpecifiedScene()
    {
        // Without a loaded config the minimum is 0, so a balance of zero or more passes. With a
        // minimum of 10, 9 diamonds bring up the message and 10 open the room.
        var needed = GameManager1.Instance.GameConfigs?.rubyForOnline ?? 0;
        if (navigateTo == ProjectConstants.Scenes.JoinRoom && ProfileHelper.Instance.CurrentDiamond < needed)
        {
            var model = new MessageBoxDataModel
            {
                message = Platform.Kit.KLocalization.Get("182") + needed + Platform.Kit.KLocalization.Get("183"),
                messageYes = Platform.Kit.KLocalization.Get("exit_online"),
                OnYesButtonClicked = () =>
                {
                    // The message is closed before home is opened, so it does not stay up over the
                    // new screen.
                    SceneManager.Instance.CloseScene();
                    SceneManager.Instance.OpenScene(ProjectConstants.Scenes.HomeUI);
                    SceneManager.Instance.OnMenuHome();
                },
                messageNo = Platform.Kit.KLocalization.Get("227"),
                OnNoButtonClicked = () =>
                {
                    SceneManager.Instance.CloseScene();
                    AnalyticsHelper.Instance.LogClickItem("Reward ads in Online");
                },
            };
            SceneManager.Instance.OpenPopup(ProjectConstants.Scenes.MessageInviteFriends, model);
            return;
        }

        SceneManager.Instance.OpenScene(navigateTo);
    }
}
