namespace Savo.Lorwen;

/// <summary>The diamond popup: a rewarded video pays diamonds, then closes it and any lives popup beneath.</summary>
public class IapPopUpController : Platform.Kit.ScreenController
{
    private const string Point = SongPurchase.VideoPoint;
    private const string Label = "nufo_AD_home";

    public void OnVideoClicked()
    {
        var bus = EventManager.GetInstance();
        bus.AddEventListener(Point + "_video_success", OnVideoSuccess);
        bus.AddEventListener(Point + "_video_fail", OnVideoFail);
        ADManager.Instance.TJCustomEvent("onVideoPlay", Label);
        ADManager.Instance.OpenAd(Point);
    }

    public void Close() => SceneManager.Instance.CloseScene();

    protected override void Disabled() => RemoveListeners();

    private void OnVideoSuccess(object? data)
    {
        RemoveListeners();
        VideoAdsHelper.instance.RewardDiamond();
        SceneManager.Instance.CloseScene();
        EventManager.GetInstance().DispatchEvent(LivesPopUpController.CloseEvent, null);
        ADManager.Instance.TJCustomEvent("onVideoCompleted", Label);
        ADManager.Instance.TJCustomEvent("onVideoFinish", Label);
    }

    private void OnVideoFail(object? data)
    {
        RemoveListeners();
        ADManager.Instance.TJCustomEvent("onVideoFinish", Label);
    }

    private void RemoveListeners()
    {
        var bus = EventManager.GetInstance();
        bus.RemoveEventListener(Point + "_video_success", OnVideoSuccess);
        bus.RemoveEventListener(Point + "_video_fail", OnVideoFail);
    }
}
