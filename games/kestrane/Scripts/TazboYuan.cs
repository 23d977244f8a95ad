using Platform.Toolkit;

namespace Game.Kestrane.Scripts;

/// <summary>The native-ad window shown with the win and lose panels; it places the native ad "yuans" itself.</summary>
public sealed class TazboYuan : BaseSprite
{
    public TazboYuan()
    {
        UiRoot.Instance.SetDesignSize(640, 1134, UiMatch.WidthOrHeight);
        createUIAsync("MainScene", "TazboYuan", uiComplete, false, "Sprite", true);
    }

    public void uiComplete(object? data)
    {
        // The window lies over the result panel: only its picture takes presses, the panel's buttons stay reachable.
        if (mainView is not null)
        {
            mainView.Opaque = false;
        }

        if (SetLanguage.Instance.Language)
        {
            ADManager.Instance.NativeADAdapter("yuans", 614, 500, 10, 180, 640, 1136);
            return;
        }

        if (mainView?.GetChild("n0") is { } frame)
        {
            ADManager.Instance.NativeADAdapter("yuans", (int)frame.Width, (int)frame.Height, (int)frame.X, (int)frame.Y, 640, 1136);
        }
    }
}
