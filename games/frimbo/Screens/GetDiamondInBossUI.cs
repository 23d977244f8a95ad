using Platform.Core;
using Platform.Storage;
using Platform.Tweening;

namespace Frimbo;

/// <summary>
/// The boss level's reward when its countdown is over: the diamonds collected are paid once, or twice after the
/// double video; twelve diamond icons fly to the HUD's counter and 2 s after the payment the win page follows. It
/// opens over the HUD, outside the screen manager's slots.
/// </summary>
public sealed class GetDiamondInBossUI : FrimboScreen
{
    /// <summary>Seconds one icon takes to reach the counter; also the interval between two icons' starts.</summary>
    public const float moveTimer = 0.12f;

    public const float doOnceDelay = 0.12f;

    /// <summary>Seconds from the payment to the win page.</summary>
    public const float WinDelay = 2f;

    public const int IconCount = 12;

    private const string HomeLabel = "frimbo_AD_home";

    private static readonly string[] Listened =
    [
        GameUI_Frimbo.TipVideo + "_ready_success", GameUI_Frimbo.TipVideo + "_ready_fail",
        GameUI_Frimbo.TipVideo + "_video_success", GameUI_Frimbo.TipVideo + "_video_fail",
    ];

    private readonly GameUI_Frimbo? hud;

    /// <summary>True once a choice has been made; the payment happens once.</summary>
    public bool isBtned;

    private bool paying;

    public GetDiamondInBossUI(GameUI_Frimbo? hud)
    {
        this.hud = hud;
        Build("GetDiamondInBossUI", matched: true);
        OnClick("btn_doubleRecieve", btn_doubleOnClick);
        OnClick("btn_noThanks", btn_noThanksOnClick);
        SetText(Find("tex_diamondInBossUI", "tex_diamondNum"), Text(GameManager_Frimbo.diamondNumInBossLev));
        hud?.StopCountDown();
        var bus = EventManager.GetInstance();
        bus.AddEventListener(Listened[0], DoubleReady);
        bus.AddEventListener(Listened[1], DoubleNotReady);
        bus.AddEventListener(Listened[2], DoubleWatched);
        bus.AddEventListener(Listened[3], DoubleFailed);
        ADManager.Instance.IsAdReady(GameUI_Frimbo.TipVideo);
        ListenBackMenu();
    }

    /// <summary>Diamonds paid by this screen, 0 until the payment.</summary>
    public int Paid { get; private set; }

    public override void dispose()
    {
        RemoveAdListeners();
        foreach (var icon in Icons())
        {
            Tweens.StopOf(icon);
        }

        base.dispose();
    }

    private void RemoveAdListeners()
    {
        var bus = EventManager.GetInstance();
        bus.RemoveEventListener(Listened[0], DoubleReady);
        bus.RemoveEventListener(Listened[1], DoubleNotReady);
        bus.RemoveEventListener(Listened[2], DoubleWatched);
        bus.RemoveEventListener(Listened[3], DoubleFailed);
    }

    private IEnumerable<Platform.Toolkit.UiObject> Icons()
    {
        for (var k = 1; k <= IconCount; k++)
        {
            if (Find("n" + Text(k)) is { } icon)
            {
                yield return icon;
            }
        }
    }

    private void btn_doubleOnClick()
    {
        if (isBtned)
        {
            return;
        }

        SoundManager_Frimbo.PlayBtn();
        ADManager.Instance.OpenAd(GameUI_Frimbo.TipVideo);
        ADManager.Instance.TJCustomEvent("onVideoPlay", "frimbo_AD_dj");
        isBtned = true;
        if (Find("btn_noThanks") is { } noThanks)
        {
            noThanks.Touchable = false;
        }
    }

    private void btn_noThanksOnClick()
    {
        if (isBtned)
        {
            return;
        }

        SoundManager_Frimbo.PlayBtn();
        PlayTranComplete(1);
        isBtned = true;
    }

    private void DoubleReady(object? data)
    {
        Show("btn_doubleRecieve", true);
        ADManager.Instance.TJCustomEvent("onVideoShow", HomeLabel);
    }

    private void DoubleNotReady(object? data) => Show("btn_doubleRecieve", false);

    // The HUD hears the same answers; only a video this screen opened pays here.
    private void DoubleWatched(object? data)
    {
        if (!isBtned || paying)
        {
            return;
        }

        Prefs.SetInt("watchAwardNum", Prefs.GetInt("watchAwardNum", 0) + 1);
        PlayTranComplete(2);
        Show("btn_doubleRecieve", false);
        ADManager.Instance.TJCustomEvent("onVideoCompleted", HomeLabel);
        ADManager.Instance.TJCustomEvent("onVideoFinish", HomeLabel);
    }

    private void DoubleFailed(object? data)
    {
        if (!isBtned || paying)
        {
            return;
        }

        PlayTranComplete(1);
        ADManager.Instance.TJCustomEvent("onVideoFinish", HomeLabel);
    }

    /// <summary>Pays <paramref name="ratio"/> times the diamonds collected and flies the icons to the counter.</summary>
    private void PlayTranComplete(int ratio)
    {
        if (paying)
        {
            return;
        }

        paying = true;
        Paid = ratio * GameManager_Frimbo.diamondNumInBossLev;
        Prefs.SetInt(SkinWallet_Frimbo.WalletKey, Prefs.GetInt(SkinWallet_Frimbo.WalletKey, 0) + Paid);
        hud?.showDiamondTex();
        var target = GameUI_Frimbo.comDiamondn2;
        var k = 0;
        foreach (var icon in Icons())
        {
            k++;
            var start = k * doOnceDelay;
            var to = new Platform.Maths.Vector2(target?.X ?? icon.X, target?.Y ?? icon.Y);
            Tween.To(() => new Platform.Maths.Vector2(icon.X, icon.Y), v => icon.SetXY(v.X, v.Y), to, moveTimer).Delay(start).Target(icon);
            Tween.To(() => new Platform.Maths.Vector2(icon.ScaleX, icon.ScaleY), v => icon.SetScale(v.X, v.Y), new Platform.Maths.Vector2(0.3f, 0.3f), moveTimer).Delay(start).Target(icon);
        }

        doOnce(WinDelay, ShowWin);
    }

    private void ShowWin(object? param)
    {
        dispose();
        BallMove.Instance?.PingPongBall();
        BallMove.Instance?.AfterWin(0);
    }

    private void Show(string name, bool visible)
    {
        if (Find(name) is { } item)
        {
            item.Visible = visible;
        }
    }
}
