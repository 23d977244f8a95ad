/*
 * Shows one in-house ad from the model handed to OnSet, which fills in the message and starts the
 * picture's download. OnImage sets Picture later, when the download calls back, so readers must
 * expect null until then. Taps and closing are logged before they act.
 */
using Platform.Kit;

namespace Savo.Lorwen;

/// <summary>The in-house ad: its message and downloaded picture; a tap opens its link.</summary>
public class AdsPopUpController : ScreenController
{
    public KLabel? lbMessage;

    private AdsPopUpModel? model;

    /// <summary>The ad's picture once it arrived and decoded.</summary>
    public Platform.Rendering.Texture? Picture { get; private set; }

    public override void OnSet(object? data)
    {
        model = data as AdsPopUpModel;
        // Data that is null or of another type ends here: nothing is logged or downloaded, and the
        // old message text stays.
        if (model is null)
        {
            return;
        }

        if (lbMessage is not null)
        {
            lbMessage.Text = model.message;
        }

        AnalyticsHelper.Instance.LogOpenScene("Fail-safe ads");
        if (!string.IsNullOrEmpty(model.imageUrl))
        {
            AssetDownloader.Instance.DownloadAsset(model.imageUrl, null, null, OnImage, 10f);
        }
    }

    public void OnAdClicked()
    {
        AnalyticsHelper.Instance.LogClickItem("click-fail-safe-ads");
        // Without a model or link the tap is still logged but opens nothing.
        if (model is not null && !string.IsNullOrEmpty(model.linkUrl))
        {
            Platform.Core.App.OpenUrl(model.linkUrl);
        }
    }

    public void Close()
    {
        AnalyticsHelper.Instance.LogClickItem("close-fail-safe-ads");
        SceneManager.Instance.CloseScene();
    }

    private void OnImage(Platform.Http.WebRequest request) => Picture = Platform.Rendering.Texture.FromPng(request.Bytes, "AdsPopup");
}
