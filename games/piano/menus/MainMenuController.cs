/*
 * Keeps the menu's bars, counts and tabs in step with the profile and the message bus. Each enable
 * makes sure of the bus subscriptions and, a frame later, rewrites the counts and warnings, which
 * makes up for messages missed while disabled; disabling or destroying unsubscribes. The bus
 * handlers then update single labels, and the life and diamond handlers also play effects after
 * comparing the new value with the number read back from the label. SetMenuState slides the two
 * bars independently and switches the whole layer off some time after both are hidden.
 */
using System.Collections;
using System.Globalization;
using Platform.Animation;
using Platform.Core;
using Platform.Kit;
using Platform.Timing;
using Savo.Utils.MessageBus;

namespace Savo.Lorwen;

/// <summary>
/// The menu layer's frame: lives with their count-down, diamonds, stars and crowns on the top bar, and five tabs
/// (home, join room, song list, achievements, settings) on the bottom bar.
/// </summary>
public partial class MainMenuController : ScreenController
{
    public const string WARNING_ANIMATION_NAME = "PulsingAnimation";
    public const string ADD_ANIMATION_NAME = "DiamondEffectInMainMenu";

    public SceneObject? liveBG;
    public SceneObject? topBar;
    public SceneObject? bottomBar;

    // Played forward the bars slide out by the float distance; reversed they come back.
    public KTweenPosition? tweenTopBar;
    public KTweenPosition? tweenBottomBar;
    public float menubarFloatDistance = 140;
    public KLabel? lbLife;
    public KLabel? lbLifeCountdown;
    public SceneObject? goLifeCountdown;
    public KLabel? lbDiamond;
    public KLabel? lbStar;
    public KLabel? lbCrown;
    public List<KToggle> btns = new(5);
    public SceneObject? onlineObj;
    /// <summary>
    /// The threshold is inclusive: at 1, a value of 1 or 0 starts the pulse.
    /// </summary>
    public int minMetricLife = 1;
    public int minMetricDiamonds = 5;
    public SceneObject? animAchievementTab;

    // Index 0 the "add" effect, index 1 the warning pulse.
    public List<ClipPlayer> diamondAnims = new(2);
    public List<ClipPlayer> lifeAnims = new(2);

    /// <summary>
    /// Null until Warn first queues a pulse. Warn takes it by reference and checks it, so a pulse
    /// that is still playing is not queued again.
    /// </summary>
    private ClipState? asWarnLife;
    private ClipState? asWarnDiamond;
    public SceneObject? animSonglistTab;

    /// <summary>
    /// Keeps the bus subscriptions single: set in Enabled and cleared in Unsubscribe, unlike
    /// registered, which stays set once the menu is registered.
    /// </summary>
    private bool subscribed;
    private bool registered;
    private int _ccount;

    /// <summary>
    /// Starts as ShowAll, so the bars count as already in place and a first request for ShowAll
    /// does nothing.
    /// </summary>
    public MainMenuState State { get; private set; } = MainMenuState.ShowAll;

    public ProjectConstants.Scenes SelectedTab { get; private set; }

    /// <summary>Whether the life and diamond warnings pulse now.</summary>
    public bool LifeWarning => asWarnLife?.IsPlaying ?? false;

    public bool DiamondWarning => asWarnDiamond?.IsPlaying ?? false;

    /// <summary>
    /// Compares each bar's visibility before and after, and moves only a bar that changes. From
    /// ShowAll to ShowTopBar the top bar stays and the bottom tween plays forward; going back to
    /// ShowAll plays it reversed.
    /// </summary>
    public void SetMenuState(MainMenuState next)
    {
        if (next == State)
        {
            return;
        }

        var was = State;
        State = next;
        // DisableLater may have switched the layer off, and it has to be active again before the
        // bars slide back.
        if (next != MainMenuState.HideAll && !SceneObject.ActiveSelf)
        {
            SceneObject.SetActive(true);
        }

        liveBG?.SetActive(next is MainMenuState.ShowBottomBar or MainMenuState.ShowAll);
        var top = next is MainMenuState.ShowTopBar or MainMenuState.ShowAll;
        var bottom = next is MainMenuState.ShowBottomBar or MainMenuState.ShowAll;
        var topWas = was is MainMenuState.ShowTopBar or MainMenuState.ShowAll;
        var bottomWas = was is MainMenuState.ShowBottomBar or MainMenuState.ShowAll;
        if (top != topWas)
        {
            tweenTopBar?.Play(forward: !top);
        }

        if (bottom != bottomWas)
        {
            tweenBottomBar?.Play(forward: !bottom);
        }

        // Without a current runtime no routine starts, and the layer stays active with its bars
        // out.
        if (next == MainMenuState.HideAll && Runtime.HasCurrent)
        {
            StartRoutine(DisableLater());
        }
    }

    // Hidden for a second (the bars have slid out), the menu layer goes; a state shown meanwhile keeps it.
    private IEnumerator DisableLater()
    {
        yield return Wait.Seconds(1f);
        if (State == MainMenuState.HideAll)
        {
            SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// Maps a scene to its tab's index, which must match the order of btns; a scene without a tab
    /// leaves the selection alone.
    /// </summary>
    public void ResetToggleMainMenu(ProjectConstants.Scenes scene)
    {
        var tab = scene switch
        {
            ProjectConstants.Scenes.HomeUI => 0,
            ProjectConstants.Scenes.JoinRoom => 1,
            ProjectConstants.Scenes.SongList => 2,
            ProjectConstants.Scenes.AchievementListUI => 3,
            ProjectConstants.Scenes.SettingUI => 4,
            _ => -1,
        };
        if (tab < 0)
        {
            return;
        }

        // Recorded before the bounds check, so SelectedTab follows the scene even if btns holds no
        // button for it.
        SelectedTab = scene;
        if (tab < btns.Count && !btns[tab].Value)
        {
            btns[tab].Set(true, false);
        }
    }

    public void SetPosForToggle()
    {
    }

    public void ChangeToggleWhenOnline()
    {
    }

    public void SetSonglist(bool value) => _ = value;

    protected override void Enabled()
    {
        // Registration and the initial hiding of the count-down happen on the first enable only,
        // while the subscriptions below are renewed after each Unsubscribe.
        if (!registered)
        {
            registered = true;
            SceneManager.Instance.RegisterMenu(this);
            goLifeCountdown?.SetActive(false);
        }

        global::PayManager.heng = 800;
        global::PayManager.shu = 1600;
        if (!subscribed)
        {
            var bus = MessageBus.Instance;
            bus.Subscribe(MessageBusType.TimeLifeCountDown, OnCountDown);
            bus.Subscribe(MessageBusType.LifeChanged, OnLifeChanged);
            bus.Subscribe(MessageBusType.DiamondChanged, OnDiamondChanged);
            bus.Subscribe(MessageBusType.UserPlayRecordChanged, OnRecordChanged);
            bus.Subscribe(MessageBusType.PlaySongAction, OnPlaySong);
            subscribed = true;
        }

        StartRoutine(RefreshUserView());
    }

    protected override void Started()
    {
        Platform.Input.Touches.MultiTouch = true;
        ADManager.Instance.CloseAd("banner");
        // Hides the online object only when a configuration exists with the flag off; with no
        // configuration the object is left as it is.
        if (GameManager1.Instance.GameConfigs is { flagOnline: false })
        {
            onlineObj?.SetActive(false);
        }
    }

    protected override void Disabled() => Unsubscribe();

    protected override void Destroyed() => Unsubscribe();

    protected override void Frame()
    {
        // Lets every fifth frame through: the counter returns early at 1 to 4, then passes at 5
        // and restarts. The two tab markers can therefore lag a few frames behind the session
        // data.
        if (++_ccount < 5)
        {
            return;
        }

        _ccount = 0;
        var session = GameManager1.Instance.SessionData;
        animAchievementTab?.SetActive(session?.needAttentionAchievement ?? false);
        animSonglistTab?.SetActive(session?.needAttentionSongList ?? false);
    }

    private void Unsubscribe()
    {
        if (!subscribed)
        {
            return;
        }

        subscribed = false;
        // Takes only a bus that still exists, since this also runs from Destroyed.
        if (World.FindFirst<MessageBus>() is { } bus)
        {
            bus.Unsubscribe(MessageBusType.TimeLifeCountDown, OnCountDown);
            bus.Unsubscribe(MessageBusType.LifeChanged, OnLifeChanged);
            bus.Unsubscribe(MessageBusType.DiamondChanged, OnDiamondChanged);
            bus.Unsubscribe(MessageBusType.UserPlayRecordChanged, OnRecordChanged);
            bus.Unsubscribe(MessageBusType.PlaySongAction, OnPlaySong);
        }
    }

    private IEnumerator RefreshUserView()
    {
        yield return null;
        WriteRecords();
        var profile = ProfileHelper.Instance;
        SetText(lbLife, profile.CurrentLife);
        SetText(lbDiamond, profile.CurrentDiamond);
        // Passes the current lives, whereas OnLifeChanged passes the number shown before the
        // change.
        Warn(profile.CurrentLife, minMetricLife, lifeAnims, ref asWarnLife);
        Warn(profile.CurrentDiamond, minMetricDiamonds, diamondAnims, ref asWarnDiamond);
    }

    private void OnCountDown(Message message)
    {
        // Data that is not an int counts as 0, which below 11 lives hides the count-down.
        var seconds = message.data is int s ? s : 0;
        // From 11 lives on the text is blanked and the method leaves early, without touching the
        // active state of goLifeCountdown.
        if (ProfileHelper.Instance.CurrentLife >= 11)
        {
            if (lbLifeCountdown is not null)
            {
                lbLifeCountdown.Text = string.Empty;
            }

            return;
        }

        goLifeCountdown?.SetActive(seconds > 0);
        if (seconds > 0 && lbLifeCountdown is not null)
        {
            lbLifeCountdown.Text = CountDownText.Format(seconds);
        }
    }

    private void OnRecordChanged(Message message)
    {
        // An inactive layer skips the update; RefreshUserView writes the records after the next
        // enable.
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(NextFrame(WriteRecords));
        }
    }

    private static IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }

    private void WriteRecords()
    {
        SetText(lbStar, ProfileHelper.Instance.TotalStars);
        SetText(lbCrown, ProfileHelper.Instance.TotalCrowns);
    }

    /// <summary>
    /// Shown parses this text back with the same invariant culture. A format it cannot parse would
    /// read as 0, and the next change would then be compared with the wrong earlier value.
    /// </summary>
    private static void SetText(KLabel? label, int value)
    {
        if (label is not null)
        {
            label.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
