using Platform.Diagnostics;
using Platform.Toolkit;

/// <summary>
/// The frame where a native picture ad shows: building it opens the ad point "yuans" over its image. Only the frame
/// takes presses; the rest of the full-screen view lets them through to the screen it is placed on.
/// </summary>
public class YuanSheng : BaseSprite
{
    public const string AdPoint = "yuans";

    public YuanSheng()
    {
        UiRoot.Instance.SetDesignSize(640, 1134, UiMatch.WidthOrHeight);
        createUIAsync("MainScene", "YuanSheng", uiComplete, false, "Sprite", true);
    }

    public void uiComplete(object? data)
    {
        if (mainView is not null)
        {
            mainView.Opaque = false;
        }

        if (SetLanguage.Instance.Language)
        {
            Log.Info("英文的原生广告");
            ADManager.Instance.NativeADAdapter(AdPoint, 614, 500, 10, 215, 640, 1136);
            return;
        }

        if (mainView?.GetChild("n2") is not { } frame)
        {
            return;
        }

        ADManager.Instance.NativeADAdapter(AdPoint, (int)frame.Width, (int)frame.Height, (int)frame.X, (int)frame.Y, 640, 1136);
    }
}
