using Platform.Core;
using Platform.Diagnostics;
using Quendor.Brimvale;

namespace Orvane;

// The platform's exit flow, the reward video and the operations without effect a scene may call.
public sealed partial class MainMenuCommands
{
    private bool bannerOpen;

    /// <summary>Asks the platform to exit: it shows its own dialog or asks the game to show one.</summary>
    public void GameExit() => ServiceProviderManager.Instance?.ExitGame();

    public void OnGameExitComplete(bool isExit)
    {
        if (isExit)
        {
            App.Quit();
        }
    }

    public void OnShowGameExitComplete() =>
        MessageBoxManager.Instance?.Open(ExitingMessageBoxName, new MessageBoxManager.MessageBoxArgs { resultCallback = result =>
        {
            if (result == MessageBoxResult.Yes)
            {
                App.Quit();
            }
        } });

    public void PlayVideoAds()
    {
        Log.Info("PlayVideoAds");
        if (GameDataSet.Instance.GetAdvertisementItemData(AdCategory.GetAvatar) is { } row
            && AdvertisementManager.Instance.IsRewardVideoAvailable(row.AdSceneID))
        {
            AdvertisementManager.Instance.Show(row.AdSceneID, row.ItemAdsType, _ => { });
        }
    }

    public void OpenBanner() => bannerOpen = true;

    public void CloseBanner() => bannerOpen = false;

    public void OpenExitGameAd()
    {
    }

    public void OpenBackGameAd()
    {
    }

    /// <summary>Set and cleared by the banner operations; nothing else reads it.</summary>
    internal bool BannerOpen => bannerOpen;
}
