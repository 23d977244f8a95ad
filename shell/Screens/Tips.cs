using Platform.Core;
using Platform.Rendering;
using Platform.Toolkit;

/// <summary>
/// The shared toast: shown on "Sprite" and closed on the first "ChengGong", which its <see cref="CountDown"/> sends
/// one real second after it opens. The count-down sits on the toolkit root's object, which always exists; the stage
/// camera is raised only when it is there.
/// </summary>
public class Tips : BaseSprite
{
    public SceneObject? game;

    public Tips()
    {
        // The toolkit's root is made first: it brings the stage camera with it.
        UiRoot.Instance.Backing.AddComponent<CountDown>();
        game = World.FindByName(Shell.Dialogs.StageCamera.ObjectName);
        if (game?.GetComponent<Camera>() is { } camera)
        {
            camera.Depth = 10;
        }

        createUIAsync("MainScene", "Tip", null, false, "Sprite", true);
        EventManager.GetInstance().AddEventListener(CountDown.EventName, startClick);
    }

    /// <summary>A toast with its own text in place of the package's.</summary>
    public Tips(string text)
        : this()
    {
        if (mainView?.GetChild("n1")?.AsText() is { } label)
        {
            label.Text = text;
        }
    }

    public void startClick(object? data)
    {
        dispose();
        EventManager.GetInstance().RemoveEventListener(CountDown.EventName, startClick);
    }
}
