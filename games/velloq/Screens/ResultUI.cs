/*
 * Presents the outcome of a match and keeps the finishing list behind it. Started builds one row
 * per contestant and subscribes to the Result state and to the ScoreManager's report of
 * contestants going out. During the match each report fills the lowest open row, with
 * confirmedTopOrder counting down towards first place. One frame after Result starts, Show picks
 * the layout, writes the texts and starts the button and star routines; when Result ends, Hide
 * blanks the rows and resets the counter for the next match.
 */
using System.Collections;
using System.Globalization;
using Platform.Core;
using Platform.Maths;
using Platform.Reactive;
using Platform.Rendering2D;
using Platform.Timing;
using Platform.Tweening;
using Platform.Widgets;
using Vantric;

namespace Velloq;

/// <summary>
/// The result after each match: the placing header, the finishing list filling from the bottom as contestants go
/// out, the kills, who knocked the player out, the exp with its stars flying into the rank gauge, the reward
/// buttons and the way back to the title.
/// </summary>
public sealed partial class ResultUI : SingletonComponent<ResultUI>, IResultAdTarget
{
    public YuanSheng? yuan;
    public BallHolderController? player;
    public SceneObject? UIforTop;
    public SceneObject? UIforUnder2;
    public Transform? orderListBase;
    public Order? orderItemPrefab;
    public WImage? OrderHeaderBase;
    public WText? OrderHeaderText;
    public WText? ExpText;
    public WText? KillCount;
    public WText? PlayerKillerName;
    public Sprite? HeaderImageTop3;
    public Sprite? HeaderImageUnder4;
    public StarAnimation? ExpStarPrefab;
    public WButton? RewardRouletteButton;
    public WButton? ContinueButton;
    public Transform? RouletteButotnIcon;
    public Color[] orderColor = [];
    public SceneObject? YuanS;
    /// <summary>
    /// Index 0 is first place, so the row at index i shows place i + 1.
    /// </summary>
    public List<Order> orders = new();
    public Order? playersElement;
    /// <summary>
    /// How many places are still open, which is also the place the next contestant to go out will
    /// take.
    /// </summary>
    public int confirmedTopOrder;
    public bool watchReward;

    /// <summary>The result screen is up (the gift wheel's exp prizes then go to it).</summary>
    public static bool IsShowing => IsInstantiated() && Instance is { } live && live.SceneObject.ActiveInHierarchy
        && StateManager.current == StateManager.Result;

    /// <summary>
    /// Needs a recorded place worse than first; a winner, or a missing ScoreManager, gets the
    /// normal layout.
    /// </summary>
    public bool isKillCamMode => (SettingManager.Instance?.EnableKillCameraResult ?? false) && (ScoreManager.Instance?.playerOrder ?? 0) > 1;

    private static int PlayerNum => GameRuleController.Instance?.PlayerNum ?? 0;

    public static string NumToOrderText(int order) => PlacingText.Of(order, SetLanguage.Instance.Language);

    /// <summary>
    /// Decrementing first turns the place into a row index: with 8 contestants the first one out
    /// gets index 7, shown as place 8, and the last one left gets index 0. Reports beyond the rows
    /// built change the counter but write nothing.
    /// </summary>
    public void SetComfirmedOrderData(BallHolderController contestant)
    {
        ArgumentNullException.ThrowIfNull(contestant);
        confirmedTopOrder--;
        if (confirmedTopOrder < 0 || confirmedTopOrder >= orders.Count)
        {
            return;
        }

        var row = orders[confirmedTopOrder];
        row.SetName(contestant.PlayerName);
        row.SetIcon(contestant.Rank);
        row.SetExp(ScoreManager.CalcExp(contestant.killCount, confirmedTopOrder + 1));
        // The player is recognised by name, not by reference. SetIsPlayer comes last because it
        // overwrites the icon set above, and the remembered row is where the stars start.
        if (player is not null && string.Equals(contestant.PlayerName, player.PlayerName, StringComparison.Ordinal))
        {
            playersElement = row;
            row.SetIsPlayer();
        }
    }

    public void SetHeaderImage()
    {
        var o = ScoreManager.Instance?.playerOrder ?? 0;
        if (OrderHeaderText is not null)
        {
            OrderHeaderText.Text = NumToOrderText(o);
        }

        if (OrderHeaderBase is not null)
        {
            if (orderColor.Length > 0)
            {
                // Places 1, 2 and 3 use colours 0, 1 and 2, and later places share colour 3. A
                // shorter table falls back to its last entry, and place 0 uses the first.
                OrderHeaderBase.Color = orderColor[Math.Clamp(o - 1, 0, Math.Min(3, orderColor.Length - 1))];
            }

            OrderHeaderBase.Sprite = o > 3 ? HeaderImageUnder4 : HeaderImageTop3;
        }

        var ads = ADManager.Instance;
        ads.OpenAd(o > 3 ? "level_fail" : "level_win");
        ads.IsAdReady(GiftUI.SpinAd);
        SkinDaManager.Instance.IsLeftCount = true;
        if (o > 3)
        {
            yuan = new YuanSheng();
        }
    }

    /// <summary>
    /// Continue appears 2.3 s after the result opens. The reward button is only scaled here;
    /// SetGold or SetGiftButton switches it on.
    /// </summary>
    public IEnumerator ShowButtonAnimation()
    {
        yield return Wait.Seconds(1.7f);
        if (RewardRouletteButton is not null)
        {
            RewardRouletteButton.Transform.LocalScale = Vector3.One;
            Tween.Scale(RewardRouletteButton.Transform, Vector3.One, 0.4f).Ease(Ease.OutBack);
        }

        yield return Wait.Seconds(0.6f);
        if (ContinueButton is not null)
        {
            // Flattened before it is activated, so the button grows from a line and does not flash
            // at full size.
            ContinueButton.Transform.LocalScale = new Vector3(1, 0.001f, 1);
            Tween.Scale(ContinueButton.Transform, Vector3.One, 0.4f);
            ContinueButton.SceneObject.SetActive(true);
        }
    }

    protected override void Started()
    {
        SceneObject.SetActive(false);
        // Starts at the contestant count, so that the first one out takes the last place.
        confirmedTopOrder = PlayerNum;
        RewardRouletteButton?.SceneObject.SetActive(false);
        ContinueButton?.SceneObject.SetActive(false);
        // The one-frame delay lets handlers that act directly on the same event finish first, such
        // as the one that switches RankGauge back on.
        StateManager.Result.OnStart.DelayByFrames(1).Subscribe(_ => Show());
        StateManager.Result.OnEnd.Subscribe(_ => Hide());
        if (ScoreManager.Instance is { } score)
        {
            score.OnAddPlayerName += OnAddPlayerName;
        }

        for (var order = 1; order <= PlayerNum && orderItemPrefab is not null; order++)
        {
            var row = Obj.Clone(orderItemPrefab, orderListBase);
            row.SceneObject.SetActive(true);
            orders.Add(row);
            // The colour picked for places after the third has no effect, since SetOrder draws
            // those in white.
            row.SetOrder(order, orderColor.Length > 0 ? orderColor[Math.Min(Math.Min(order - 1, 3), orderColor.Length - 1)] : Color.White);
        }

        // The roulette state is entered only through the callback given to the ad controller;
        // without a controller the click does nothing.
        RewardRouletteButton?.OnClick.AddListener(() =>
            AdController.Instance?.ShowRewardBeforeSpineRoulette(() => StateManager.Instance?.ShiftTo(StateManager.RouletteUI), null));
        StateManager.Result.OnUpdate.Subscribe(_ =>
        {
            if (RouletteButotnIcon is not null)
            {
                // Half a turn per second, scaled by the frame time so that the speed does not
                // depend on the frame rate.
                RouletteButotnIcon.LocalRotation *= Quaternion.FromEuler(0, 0, 180f * FrameTime.Delta);
            }
        });
        foreach (var row in orders)
        {
            row.Reset();
        }
    }

    protected override void Disabled()
    {
        YuanS?.SetActive(false);
        ADManager.Instance.CloseAd(YuanSheng.AdPoint);
        yuan?.dispose();
    }

    /// <summary>
    /// The score's event holds a reference to this screen, so the handler is removed here.
    /// IsInstantiated is asked first, so Instance is not touched when the ScoreManager is already
    /// gone.
    /// </summary>
    protected override void Destroyed()
    {
        if (ScoreManager.IsInstantiated() && ScoreManager.Instance is { } score)
        {
            score.OnAddPlayerName -= OnAddPlayerName;
        }
    }

    /// <summary>
    /// The event passes a plain object; anything that is not a BallHolderController is ignored and
    /// takes no place.
    /// </summary>
    private void OnAddPlayerName(object contestant)
    {
        if (contestant is BallHolderController c)
        {
            SetComfirmedOrderData(c);
        }
    }

    private void Show()
    {
        var killCam = isKillCamMode;
        UIforTop?.SetActive(!killCam);
        UIforUnder2?.SetActive(killCam);
        SetHeaderImage();
        // Activated before the two routines below are started on it.
        SceneObject.SetActive(true);
        StartRoutine(ShowButtonAnimation());
        StartRoutine(CollectingStarsAnimation());
        var score = ScoreManager.Instance;
        if (ExpText is not null)
        {
            ExpText.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", score?.currentExp ?? 0);
        }

        if (KillCount is not null)
        {
            KillCount.Text = (Lang.S("JS") ?? string.Empty) + string.Format(CultureInfo.InvariantCulture, " : {0}", score?.KillPerOneGame ?? 0);
        }

        if (PlayerKillerName is not null)
        {
            // Without a recorded last blow the text is emptied, so a name from an earlier match
            // does not stay on screen.
            var killer = player?.lastBlowPlayer;
            PlayerKillerName.Text = killer is null ? string.Empty : (Lang.S("JSLN") ?? string.Empty) + string.Format(CultureInfo.InvariantCulture, "{0} ", killer.PlayerName);
        }
    }

    /// <summary>
    /// Counter and rows are reset together: a row left filled, or a counter left low, would put the
    /// next match's contestants in the wrong places or beside old names.
    /// </summary>
    private void Hide()
    {
        watchReward = false;
        SceneObject.SetActive(false);
        RewardRouletteButton?.SceneObject.SetActive(false);
        ContinueButton?.SceneObject.SetActive(false);
        confirmedTopOrder = PlayerNum;
        foreach (var row in orders)
        {
            row.Reset();
        }
    }
}
