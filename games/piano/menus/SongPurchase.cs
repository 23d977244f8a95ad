/*
 * Takes the price from the profile and records the song as bought, or asks for a rewarded video
 * when diamonds are short. In that case the outcome arrives later through the event bus, where
 * Check_success or Check_fail finishes the attempt.
 */
namespace Savo.Lorwen;

/// <summary>
/// Buying a locked song with diamonds, the same on the home screen and the song list. Too few diamonds offer the
/// diamond popup while a rewarded video is ready, else the hub's toast.
/// </summary>
public sealed class SongPurchase
{
    public const string VideoPoint = "home_mfzs";

    private readonly Action<SongItemView> refresh;

    public SongPurchase(Action<SongItemView> refresh) => this.refresh = refresh;

    public void TryToBuy(SongItemView item)
    {
        if (item.Model is not { } song)
        {
            return;
        }

        var profile = ProfileHelper.Instance;
        // A profile not yet loaded counts as 0 diamonds, so a song with a price above zero cannot
        // be bought then.
        var diamonds = profile.IsUserDataInitialized ? profile.CurrentDiamond : 0;
        if (diamonds < song.pricePrimary)
        {
            var bus = EventManager.GetInstance();
            // Both listeners are in place before the question is asked, so an answer raised during
            // the call is heard too.
            bus.AddEventListener(VideoPoint + "_ready_success", Check_success);
            bus.AddEventListener(VideoPoint + "_ready_fail", Check_fail);
            ADManager.Instance.IsAdReady(VideoPoint);
            return;
        }

        profile.ListBoughtSongs?.Add(song.storeID);
        profile.CurrentDiamond = diamonds - song.pricePrimary;
        AnalyticsHelper.Instance.LogBuyInGameItem("Song" + song.storeID, 1, song.pricePrimary);
        AchievementHelper.Instance?.LogAchievement("numSongPlayed", 1);
        if (song.starsToUnlock == 0)
        {
            AnalyticsHelper.Instance.LogBuyPremiumSong(song.name);
        }

        // Runs after the song joins the bought list, so the redrawn item finds itself unlocked.
        refresh(item);
        ADManager.Instance.IsAdReady("skin");
        _ = new TipMusic();
    }

    public void Check_success(object? data)
    {
        RemoveListeners();
        SceneManager.Instance.OpenPopup(ProjectConstants.Scenes.IAP);
    }

    public void Check_fail(object? data)
    {
        RemoveListeners();
        _ = new Tips();
    }

    /// <summary>
    /// Only one of the two answers is expected, so either one removes both listeners; one left
    /// behind would react to a later check.
    /// </summary>
    private void RemoveListeners()
    {
        var bus = EventManager.GetInstance();
        bus.RemoveEventListener(VideoPoint + "_ready_success", Check_success);
        bus.RemoveEventListener(VideoPoint + "_ready_fail", Check_fail);
    }
}
