/*
 * Opens a popup in two steps: a press records the wanted popup and asks ADManager whether the
 * video is ready, then the answer arrives as a bus event that opens the popup or drops the
 * request. The request and the enabled flag live in one state shared by the buttons of a run, not
 * in each button.
 */
using Platform.Core;

namespace Savo.Lorwen;

/// <summary>
/// A button that opens a popup ("LivesPopup", "IAP") only while a rewarded video is ready. The first one enabled in
/// a visit asks the home screen for the hub's return overlay.
/// </summary>
public class PopupButton : Script
{
    private static readonly RunLocal<PopupState> Statics = new();

    public ProjectConstants.Scenes popupScene = ProjectConstants.Scenes.LivesPopup;

    public static bool IsAds
    {
        get => State.IsAds;
        set => State.IsAds = value;
    }

    public static bool ButAds
    {
        get => State.ButAds;
        set => State.ButAds = value;
    }

    public static string Scenr
    {
        get => State.Scenr;
        set => State.Scenr = value;
    }

    /// <summary>
    /// Made on first use in a run, so the flags start false and the popup name empty.
    /// </summary>
    private static PopupState State => Statics.Value ??= new PopupState();

    public void OpenSpecifiedPopup()
    {
        Scenr = ProjectConstants.ExtentionHelpers.GetName(popupScene);
        var bus = EventManager.GetInstance();
        // The listeners and ButAds are in place before the question is asked, so an answer raised
        // during the IsAdReady call is still handled.
        bus.AddEventListener(SongPurchase.VideoPoint + "_ready_success", Check_success);
        bus.AddEventListener(SongPurchase.VideoPoint + "_ready_fail", Check_fail);
        ButAds = true;
        ADManager.Instance.IsAdReady(SongPurchase.VideoPoint);
    }

    public void Check_success(object? data)
    {
        ADManager.Instance.TJCustomEvent("onVideoShow", "nufo_AD_home");
        // ButAds marks a pending press. The first handler to run clears it, so a second listening
        // button opens no second popup.
        if (ButAds)
        {
            if (Scenr == "LivesPopup")
            {
                SceneManager.Instance.OpenPopup(ProjectConstants.Scenes.LivesPopup);
            }
            else if (Scenr == "IAP")
            {
                SceneManager.Instance.OpenPopup(ProjectConstants.Scenes.IAP);
            }
        }

        ButAds = false;
        RemoveListeners();
    }

    public void Check_fail(object? data)
    {
        ButAds = false;
        RemoveListeners();
    }

    protected override void Enabled()
    {
        if (!IsAds)
        {
            IsAds = true;
            EventManager.GetInstance().DispatchEvent(HomeSceneController.ReturnHomeOpemEvent, null);
        }
    }

    protected override void Disabled()
    {
        // Disabling one button clears the shared flag, so the next one enabled dispatches the home
        // event again.
        IsAds = false;
        RemoveListeners();
    }

    private void RemoveListeners()
    {
        var bus = EventManager.GetInstance();
        bus.RemoveEventListener(SongPurchase.VideoPoint + "_ready_success", Check_success);
        bus.RemoveEventListener(SongPurchase.VideoPoint + "_ready_fail", Check_fail);
    }

    private sealed class PopupState
    {
        public bool IsAds;
        public bool ButAds;
        public string Scenr = string.Empty;
    }
}
