/*
 * Offers a revive under a ten-second countdown that ends in the fail screen. show resets the clock
 * and the ring but does not set runFlag, so the countdown needs that flag to be set as well. Frame
 * then shrinks the ring, plays a sound as the seconds pass and calls Skip when time runs out. Skip
 * and Revive both hide the view and clear runFlag, which ends the countdown.
 */
using System.Runtime.CompilerServices;
using Platform.Core;
using Platform.Timing;
using Platform.Toolkit;

namespace Game.Drovak.Game.Scripts;

/// <summary>The revive offer: a ten-second ring, a revive video button and a skip button.</summary>
public sealed class rebirthUI : Script
{
    private const float Seconds = 10;

    private static readonly RunLocal<rebirthUI> Current = new();
    private static readonly RunLocal<StrongBox<bool>> Running = new();

    public UiComponent? mainView;
    public UiObject? btn_skin;
    public UiObject? btn_rebirth;
    public UiImage? img_rebirthCircle;
    public UiTransition? t0;
    public float _time1 = Seconds;
    /// <summary>
    /// The whole second last sounded; Frame compares the rounded clock with it.
    /// </summary>
    public float lastnum = Seconds;

    public static rebirthUI? _Instance => Current.Value is { IsAlive: true } live ? live : null;

    /// <summary>The countdown runs.</summary>
    public static bool runFlag
    {
        // Reads as false until the setter has created the box.
        get => Running.Value?.Value ?? false;
        set => Running.GetOrCreate(() => new StrongBox<bool>()).Value = value;
    }

    public void show()
    {
        GameManager.isMouseDown = false;
        // The "shotLong" clip is set to loop, so it would go on sounding behind the offer.
        SoundManager.Stop("shotLong");
        if (img_rebirthCircle is not null)
        {
            img_rebirthCircle.FillAmount = 1;
        }

        _time1 = Seconds;
        lastnum = Seconds;
        GameManager.cdNotfullbtn = false;
        DrovakViews.Show(mainView, true);
        ADManager.Instance.OpenAd("banner");
        if (GameManager._gameManager is { } gm)
        {
            gm.GameStarted = false;
        }

        GameManager.isGameUI = false;
    }

    public void play() => t0?.Play(-1, 0, null);

    public void hide() => DrovakViews.Show(mainView, false);

    public void dispose()
    {
        mainView?.Dispose();
        // Clearing the reference makes a second dispose do nothing.
        mainView = null;
    }

    protected override void Created()
    {
        Current.Value = this;
        mainView = DrovakViews.Make("rebirthUI");
        DrovakViews.ToLayer(mainView, "Sprite");
        UiRoot.Instance.AddChild(mainView!);
        btn_skin = mainView.Child("btn_skin");
        btn_rebirth = mainView.Child("btn_rebirth");
        img_rebirthCircle = mainView.Child("img_rebirthCircle") as UiImage;
        t0 = mainView?.GetTransition("t0");
        btn_skin?.OnClick.Set(Skip);
        btn_rebirth?.OnClick.Set(Revive);
        lastnum = Seconds;
    }

    protected override void Started()
    {
        if (img_rebirthCircle is not null)
        {
            img_rebirthCircle.FillAmount = 1;
        }
    }

    protected override void Frame()
    {
        if (!runFlag)
        {
            return;
        }

        _time1 -= FrameTime.Delta;
        if (img_rebirthCircle is not null)
        {
            img_rebirthCircle.FillAmount = _time1 / Seconds;
        }

        // The sound plays when the rounded clock is one below lastnum. From 10, the value 9.5
        // still rounds to 10 because ties go to the even number, while 9.4 gives 9, plays the
        // sound and stores 9.
        var whole = MathF.Round(_time1, MidpointRounding.ToEven);
        if (lastnum - whole == 1)
        {
            SoundManager.Play("Revive");
            lastnum = whole;
        }

        // One hundredth of ten seconds, so the offer closes with about 0.1 s left on the clock.
        if (_time1 / Seconds <= 0.01f)
        {
            Skip();
            runFlag = false;
        }
    }

    protected override void Destroyed()
    {
        Current.ClearIf(this);
        dispose();
    }

    private void Skip()
    {
        hide();
        FailUI_Drovak._Instance?.show();
        runFlag = false;
    }

    /// <summary>
    /// Puts the level back into play after opening the video. Clearing runFlag matters here:
    /// otherwise Frame would keep counting and open the fail screen over the resumed level.
    /// </summary>
    private void Revive()
    {
        GameManager.isMouseDown = false;
        ADManager.Instance.OpenAd("level_fail_mfzs");
        ADManager.Instance.TJCustomEvent("onVideoPlay", "zorp_AD_revive");
        GameManager.isEnterStop = false;
        if (GameManager._gameManager is { } gm)
        {
            gm.GameStarted = true;
        }

        SoundManager.Stop("BG");
        hide();
        runFlag = false;
    }
}
