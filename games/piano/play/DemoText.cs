using Platform.Toolkit;

namespace Savo.Lorwen;

/// <summary>
/// The listen-mode overlay: while the song plays itself, its button hands the song back to the player from the start.
/// It closes itself when the results open ("TuiChu") or the game is left ("BackMenu").
/// </summary>
public class DemoText : BaseSprite
{
    public const string Package = "MainG";
    public const string ResultEvent = "TuiChu";

    // The button's bottom edge on a 1280-high design.
    private const float ButtonBottom = 1268f;
    private const float DesignHeight = 1280f;

    public DemoText()
    {
        createUIAsync(Package, "Main", null, false, "Sprite", true);
        if (mainView?.GetChild("n2") is { } button)
        {
            button.Y = ButtonBottom / DesignHeight * mainView.Height;
            button.OnClick.Add(HandBack);
        }

        var bus = EventManager.GetInstance();
        bus.AddEventListener(ResultEvent, Close);
        bus.AddEventListener(PianoExit.BackMenuEvent, Close);
    }

    public static DemoText Open() => new();

    private void HandBack()
    {
        Close(null);
        SceneManager.Instance.OpenScene(ProjectConstants.Scenes.SettingUI, null, false);
        SceneManager.Instance.OpenScene(ProjectConstants.Scenes.MainGame, "replay", false);
    }

    private void Close(object? data)
    {
        var bus = EventManager.GetInstance();
        bus.RemoveEventListener(ResultEvent, Close);
        bus.RemoveEventListener(PianoExit.BackMenuEvent, Close);
        dispose();
    }
}
