/*
 * Offers diamonds for watching a rewarded video. OnVideoClicked registers for the success and
 * failure events of its advertisement point and then opens the video. Success pays through
 * VideoAdsHelper and closes the popup, while failure leaves it open for another try. Either result
 * removes both listeners, as does Disabled.
 */
namespace Savo.Lorwen;

/// <summary>The diamond popup: a rewarded video pays diamonds, then closes it and any lives popup beneath.</summary>
public class IapPopUpController : Platform.Kit.ScreenController
{
    private const string Point = SongPurchase.VideoPoint;
    private const string Label = "nufo_AD_home";

    /// <summary>Shows the video's reward, as the configuration sets it.</summary>
    public Platform.Kit.KLabel? lbOffer;

    public static string OfferText(int reward) => "看一段视频，获得 " + reward.ToString(System.Globalization.CultureInfo.InvariantCulture) + " 颗钻石";

    public void OnVideoClicked()
    {
        var bus = EventManager.GetInstance();
        // Registered before OpenAd, so a result that arrives at once is not missed.
        bus.AddEventListener(Point + "_video_success", OnVideoSuccess);
        bus.AddEventListener(Point + "_video_fail", OnVideoFail);
        ADManager.Instance.TJCustomEvent("onVideoPlay", Label);
        ADManager.Instance.OpenAd(Point);
    }

    public void Close() => SceneManager.Instance.CloseScene();

    protected override void Enabled()
    {
        if (lbOffer is not null)
        {
            lbOffer.Text = OfferText(VideoAdsHelper.instance.diamondsReward);
        }
    }

    /// <summary>
    /// A result that arrives after the popup is disabled no longer reaches these handlers.
    /// </summary>
    protected override void Disabled() => RemoveListeners();

    private void OnVideoSuccess(object? data)
    {
        // Removed before paying, so a repeated success event cannot pay the same video twice.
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
