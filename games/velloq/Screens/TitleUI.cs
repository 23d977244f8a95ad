/*
 * Turns button clicks into state shifts and lets the state streams decide when the title screen
 * shows. Enabled swaps in the arena's gravity and schedules the ad check, Started loads the saved
 * name and subscribes, and OnTitle refreshes the screen at each start of Title. OpenVideo grants
 * the extra life and drops its marker in, a drop that OnTitle repeats while a life is held.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Physics;
using Platform.Storage;
using Platform.Tweening;
using Platform.Widgets;
using Vantric;
using Vantric.Storages;

namespace Velloq;

/// <summary>
/// The title screen: the player's name, the start, skin, settings, gift and extra-life buttons, and the way back to
/// the hub. Shown from the scene's start, hidden for each match and shown again at every title.
/// </summary>
public sealed partial class TitleUI : SingletonComponent<TitleUI>, ITitleAdTarget
{
    public const string ExtraLifeAd = "dj_mfzs";

    /// <summary>The arena's pull: the balls are light and must land at once.</summary>
    public static readonly Vector3 ArenaGravity = new(0f, -59.8f, 0f);

    public BallHolderController? Player;
    public WInputField? PlayerNameField;
    public SceneObject? Blind;
    public SceneObject? TitleScene;
    public SceneObject? hasNewSkinIcon;
    public WButton? OpenSettingButton;
    public WButton? PreviousRewardButton;
    public SceneObject? ExtendLifeViewer;
    public KeyValueStore? dataStore;

    public void IsDjmfzs()
    {
        ADManager.Instance.IsAdReady(ExtraLifeAd);
        ADManager.Instance.OpenAd("banner");
    }

    public void isAdReady() => PreviousRewardButton?.SceneObject.SetActive(true);

    /// <summary>
    /// Grants a life only to a player with none, so a repeated call changes nothing: the count is
    /// set to 1, not raised.
    /// </summary>
    public void OpenVideo()
    {
        if (Player is null || Player.LifeCount != 0)
        {
            return;
        }

        DropIn();
        Player.LifeCount = 1;
        PreviousRewardButton?.SceneObject.SetActive(false);
    }

    public void openGift() => UIManager_Velloq.Current?.InitGiftUI();

    public void OnClickStartButton()
    {
        // Cleared before the shift, since ShiftTo runs the subscribers of Matching before it
        // returns.
        SkinDaManager.Instance.IsLeftCount = false;
        PlayerStateController.Instance?.setController();
        StateManager.Instance?.ShiftTo(StateManager.Matching);
    }

    public void OnClickSkinButton() => StateManager.Instance?.ShiftTo(StateManager.SkinUI);

    public void OnClickSettingButton() => StateManager.Instance?.ShiftTo(StateManager.SettingUI);

    public void OnChangedName()
    {
        if (Player is null || PlayerNameField is null)
        {
            return;
        }

        Player.PlayerName = PlayerNameField.Text;
        // Goes through Store, which opens the key-value store on demand if Started has not yet set
        // it.
        Store.Set(ScoreManager.Keys.playerName, PlayerNameField.Text);
    }

    protected override void Started()
    {
        // An absent key reads as 0 and leaves the back button showing; only a stored 1 hides it.
        if (Prefs.GetInt(MainSceneSp.SceneIndexKey, 0) == 1 && World.FindByPath("UI/TitleUI/BackBtn") is { } back)
        {
            back.SetActive(false);
        }

        Blind?.SetActive(true);
        TitleScene?.SetActive(true);
        dataStore = KeyValueStore.Get(ScoreManager.StoreName);
        var name = dataStore.HasKey(ScoreManager.Keys.playerName) ? dataStore.GetString(ScoreManager.Keys.playerName, string.Empty) : null;
        if (Player is not null)
        {
            Player.PlayerName = name ?? string.Empty;
        }

        // Fills the field without raising its change event, as the name has just come from the
        // store.
        PlayerNameField?.SetTextWithoutNotify(name ?? string.Empty);
        StateManager.Title.OnStart.Subscribe(_ => OnTitle());
        StartListening();
        // The screen goes at Matching, but the backdrop stays until CountDown starts.
        StateManager.Matching.OnStart.Subscribe(_ => SceneObject.SetActive(false));
        StateManager.CountDown.OnStart.Subscribe(_ => TitleScene?.SetActive(false));
        OpenSettingButton?.OnClick.AddListener(OnClickSettingButton);
        PreviousRewardButton?.OnClick.AddListener(() =>
        {
            ADManager.Instance.OpenAd(ExtraLifeAd);
            ADManager.Instance.TJCustomEvent("onVideoPlay", AdEvent_Velloq.Dj);
        });
    }

    protected override void Enabled()
    {
        // Must come before the assignment below, or the arena's own pull would be remembered.
        // Enabled runs again when the screen returns after a match, and the first remembered value
        // is then kept.
        RememberGravity();
        Physics3D.Gravity = ArenaGravity;
        Schedule(nameof(IsDjmfzs), 0.5f);
        // Stays hidden until isAdReady shows it.
        PreviousRewardButton?.SceneObject.SetActive(false);
    }

    protected override void Destroyed() => StopListening();

    private KeyValueStore Store => dataStore ??= KeyValueStore.Get(ScoreManager.StoreName);

    private void OnTitle()
    {
        TitleScene?.SetActive(true);
        Blind?.SetActive(false);
        SceneObject.SetActive(true);
        // IsInstantiated is asked first, so Instance is read only once a skin screen exists.
        hasNewSkinIcon?.SetActive(SkinUI.IsInstantiated() && SkinUI.Instance is { HasUnusedSkin: true });
        var lives = Player?.LifeCount ?? 0;
        ExtendLifeViewer?.SetActive(lives > 0);
        if (lives > 0)
        {
            DropIn();
        }
    }

    // The marker falls one unit into place and wobbles there.
    private void DropIn()
    {
        if (ExtendLifeViewer is not { } marker)
        {
            return;
        }

        var t = marker.Transform;
        // The resting height is read before the marker is lifted: at y = 2 it jumps to 3, then
        // eases back to 2.
        var y = t.Position.Y;
        t.Position += new Vector3(0, 1, 0);
        marker.SetActive(true);
        Tween.MoveY(t, y, 1.2f).Ease(Ease.OutElastic);
    }
}
