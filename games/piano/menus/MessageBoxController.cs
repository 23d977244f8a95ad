using Platform.Core;
using Platform.Kit;

namespace Savo.Lorwen;

/// <summary>
/// The message box: opening it opens the "exit_game" ad point; it shows fixed texts and only the buttons its model
/// names. Nothing opens it as the game ships (the scene manager drops it).
/// </summary>
public class MessageBoxController : ScreenController
{
    public const string FixedMessage = "你确定要退出吗?";
    public const string FixedYes = "继续游戏";
    public const string FixedNo = "退出游戏";

    public KLabel? lbMessage;
    public KLabel? lbYes;
    public KLabel? lbNo;
    public SceneObject? btnYes;
    public SceneObject? btnNo;

    private MessageBoxDataModel? model;

    public override void OnSet(object? data)
    {
        model = data as MessageBoxDataModel;
        if (model is null)
        {
            return;
        }

        if (!string.IsNullOrEmpty(model.message) && lbMessage is not null)
        {
            lbMessage.Text = FixedMessage;
        }

        Show(btnYes, lbYes, !string.IsNullOrEmpty(model.messageYes), FixedYes);
        Show(btnNo, lbNo, !string.IsNullOrEmpty(model.messageNo), FixedNo);
    }

    public void Yes()
    {
        model?.OnYesButtonClicked?.Invoke();
        SceneManager.Instance.CloseScene();
    }

    public void No()
    {
        model?.OnNoButtonClicked?.Invoke();
        SceneManager.Instance.CloseScene();
    }

    protected override void Enabled() => ADManager.Instance.OpenAd("exit_game");

    private static void Show(SceneObject? button, KLabel? label, bool shown, string text)
    {
        button?.SetActive(shown);
        if (shown && label is not null)
        {
            label.Text = text;
        }
    }
}
