using System.Globalization;
using Platform.Core;
using Platform.Storage;

namespace Frimbo;

/// <summary>
/// The prize wheel: one free spin a day, then up to five spins paid by a rewarded video; a spin wins 10 to 40
/// diamonds or lends a skin until the next day. Controller "c1" shows the wheel (0), the skin prize (1) and the
/// diamond prize (2).
/// </summary>
public sealed partial class GiftUI_Frimbo : FrimboScreen
{
    public const string WheelVideo = MainUI_Frimbo.WheelVideo;

    /// <summary>The bus event that starts a spin from outside the wheel.</summary>
    public const string SpinEvent = "rotarySuccess";

    public const int intDefaultVideoNum = 5;

    private const string HomeLabel = "frimbo_AD_home";

    public const string VideoKey = "videoNumFrimbo";
    public const string LentKey = "skinContainer";

    /// <summary>Video spins left today (mirror of "videoNumFrimbo").</summary>
    public int videoNum = intDefaultVideoNum;

    /// <summary>Whether the day's free spin is available.</summary>
    public bool isFreeVideo;

    /// <summary>Today's day of the month, as the wheel stores it.</summary>
    public string dateToday = string.Empty;

    private readonly float giftIconX;

    public GiftUI_Frimbo()
    {
        Build("RotaryTableUI", matched: true);
        OnClick("btnhome", btnhomeOnClick);
        OnClick("btn_FreeGetGift", getGift);
        Find("congratulateFreeUseDay", "GetSkinInSkin", "btn_close")?.OnClick.Set(BtnCloseReturnZhuanPan);
        Find("GetDiamondInZhuanPan", "btn_close")?.OnClick.Set(BtnCloseReturnZhuanPan);
        giftIconX = Find("btn_FreeGetGift", "n2")?.X ?? 0;
        ShowWallet();
        Page(0);
        var bus = EventManager.GetInstance();
        bus.AddEventListener(SpinEvent, Spin);
        ListenBackMenu();
        bus.AddEventListener(WheelVideo + "_ready_success", WheelReady);
        bus.AddEventListener(WheelVideo + "_ready_fail", WheelNotReady);
        bus.AddEventListener(WheelVideo + "_video_success", VideoWatched);
        bus.AddEventListener(WheelVideo + "_video_fail", VideoFailed);
        CheckReady(null);
        doLoop(1f, CheckReady);
        DailyCheck();
        JudgeFreeVideo();
    }

    public override void dispose()
    {
        RemoveListeners();
        Platform.Tweening.Tweens.StopOf(this);
        base.dispose();
    }

    private void RemoveListeners()
    {
        var bus = EventManager.GetInstance();
        bus.RemoveEventListener(SpinEvent, Spin);
        bus.RemoveEventListener("BackMenu", BackMenu);
        bus.RemoveEventListener(WheelVideo + "_ready_success", WheelReady);
        bus.RemoveEventListener(WheelVideo + "_ready_fail", WheelNotReady);
        bus.RemoveEventListener(WheelVideo + "_video_success", VideoWatched);
        bus.RemoveEventListener(WheelVideo + "_video_fail", VideoFailed);
    }

    private void CheckReady(object? param) => ADManager.Instance.IsAdReady(WheelVideo);

    /// <summary>
    /// On a new day: the free spin, five video spins, the crystal skins owned, skin 0 selected and the lent skins
    /// returned. The date is stored only when a spin ends, so this repeats until a spin has ended today.
    /// </summary>
    private void DailyCheck()
    {
        dateToday = FrimboDay.TodayText;
        if (!FrimboDay.IsNewDay("32"))
        {
            videoNum = Prefs.GetInt(VideoKey, intDefaultVideoNum);
            SetText(Find("RotaryTablePanel", "zhuanPanZhiZhen", "tex_watchNum"), Text(videoNum));
            ShowSpinButton(videoNum > 0);
            return;
        }

        isFreeVideo = true;
        videoNum = intDefaultVideoNum;
        Prefs.SetInt(VideoKey, intDefaultVideoNum);
        SetText(Find("RotaryTablePanel", "zhuanPanZhiZhen", "tex_watchNum"), Text(intDefaultVideoNum));
        for (var n = 0; n < SkinCatalogue_Frimbo.CrystalCount; n++)
        {
            Prefs.SetInt(FrimboDay.SkinStateKey + Text(n), SkinWallet_Frimbo.Owned);
        }

        Prefs.SetInt(FrimboDay.SelectedSkinKey, 0);
        GameManager_Frimbo.itemClick = 0;
        foreach (var part in Prefs.GetString(LentKey, "0").Split(','))
        {
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var skin) && SkinWallet_Frimbo.StateOf(skin) == FrimboDay.Lent)
            {
                Prefs.SetInt(FrimboDay.SkinStateKey + Text(skin), FrimboDay.NotOwned);
            }
        }

        Prefs.SetString(LentKey, "0");
    }

    /// <summary>The free spin hides the video marks and moves the gift icon 50 units left.</summary>
    private void JudgeFreeVideo()
    {
        Show(Find("RotaryTablePanel", "zhuanPanZhiZhen", "group_video"), !isFreeVideo);
        Show(Find("btn_FreeGetGift", "img_video"), !isFreeVideo);
        if (Find("btn_FreeGetGift", "n2") is { } icon)
        {
            icon.SetXY(isFreeVideo ? giftIconX - 50 : giftIconX, icon.Y);
        }
    }

    /// <summary>The spin button: the free spin turns at once, a video spin opens the video first.</summary>
    public void getGift()
    {
        SoundManager_Frimbo.PlayBtn();
        if (isFreeVideo)
        {
            VideoWatched(null);
            return;
        }

        ADManager.Instance.OpenAd(WheelVideo);
        ADManager.Instance.TJCustomEvent("onVideoPlay", "frimbo_AD_rotary");
    }

    private void VideoWatched(object? data)
    {
        zhuanGift();
        Prefs.SetInt("watchAwardNum", Prefs.GetInt("watchAwardNum", 0) + 1);
        ADManager.Instance.TJCustomEvent("onVideoCompleted", HomeLabel);
        ADManager.Instance.TJCustomEvent("onVideoFinish", HomeLabel);
    }

    private void VideoFailed(object? data) => ADManager.Instance.TJCustomEvent("onVideoFinish", HomeLabel);

    private void WheelReady(object? data)
    {
        if (isFreeVideo)
        {
            JudgeFreeVideo();
            return;
        }

        if (videoNum > 0)
        {
            ShowSpinButton(true);
        }

        ADManager.Instance.TJCustomEvent("onVideoShow", HomeLabel);
    }

    private void WheelNotReady(object? data)
    {
        if (isFreeVideo)
        {
            JudgeFreeVideo();
            return;
        }

        ShowSpinButton(false);
    }

    /// <summary>
    /// Back to the main screen; a won level counts first. The readiness timer and the listeners go before the
    /// screen is disposed, since the new main screen's readiness answer arrives at once.
    /// </summary>
    public void btnhomeOnClick()
    {
        if (GameManager_Frimbo.GameState == 0)
        {
            RaiseSavedLevel();
        }

        SoundManager_Frimbo.PlayBtn();
        clearTimer(CheckReady);
        RemoveListeners();
        dispose();
        _ = new MainUI_Frimbo();
    }

    // A won level counts before leaving, as the home button counts it.
    protected override void BeforeLeaving()
    {
        if (GameManager_Frimbo.GameState == 0)
        {
            RaiseSavedLevel();
        }
    }

    public void BtnCloseReturnZhuanPan()
    {
        SoundManager_Frimbo.PlayBtn();
        Page(0);
    }

    private void ShowWallet() => SetText(Find("comDiamond", "tex_diamondNum"), Text(Prefs.GetInt(SkinWallet_Frimbo.WalletKey, 0)));

    private void ShowSpinButton(bool visible)
    {
        Show(Find("btn_FreeGetGift"), visible);
        if (visible)
        {
            Show(Find("RotaryTablePanel", "zhuanPanZhiZhen", "group_video"), true);
        }
    }

    private void Page(int page)
    {
        if (mainView?.GetController("c1") is { } c1)
        {
            c1.SelectedIndex = page;
        }
    }

    private static void Show(Platform.Toolkit.UiObject? item, bool visible)
    {
        if (item is not null)
        {
            item.Visible = visible;
        }
    }
}
