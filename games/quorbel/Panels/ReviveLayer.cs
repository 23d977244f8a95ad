/*
 * Offers a revive after a failed run and sends the player to settlement when it is declined or
 * runs out. CheckReviveResult is the way in: it compares the stored revive count with the
 * controller's limit, then either gives up at once or resets the countdown and raises
 * m_isOpenTimer. While that flag is up, Frame shows the panel, plays the heart and counts down;
 * every way out lowers the flag before anything else opens. Register, Controller, CloseButtonName
 * and ShowSettlement are virtual, so a derived panel can serve another scene with the same flow.
 */
using System.Globalization;
using Platform.Core;
using Platform.Maths;
using Platform.Storage;
using Platform.Timing;
using Platform.Tweening;
using Platform.Widgets;

namespace Quorbel;

/// <summary>
/// The level scene's revive panel: a nine-second countdown with a pulsing heart; the free revive opens the video, giving
/// up or the countdown's end opens the settlement panel.
/// </summary>
public class ReviveLayer : Script
{
    public WCanvasGroup? m_reviveCG;
    public WButton? m_freeReviveBtn;
    public WButton? m_passBtn;
    public WButton? m_closeBtn;
    public WButton? m_diaReviveBtn;
    public WButton? m_addBtn;
    public WText? m_timeTxt;
    public int m_timer = 9;
    public float m_intervalTime = 1;
    public WImage? m_heart;
    public WImage? m_timerBg;
    public Tween? sequence;
    public bool m_isOpenTimer;
    public WText? m_text;

    public static ReviveLayer? Instance => QuorbelRun.Current.Revive is { IsAlive: true } layer ? layer : null;

    /// <summary>
    /// The slash makes Tree.Find follow this as a path from the panel instead of searching every
    /// level for the name.
    /// </summary>
    protected virtual string CloseButtonName => "RevivePanel/closeBtn";

    protected override void Created() => Register();

    protected virtual void Register() => QuorbelRun.Current.Revive = this;

    protected override void Started()
    {
        m_reviveCG = Tree.Get<WCanvasGroup>(Transform, "RevivePanel");
        GameData.Instance.SetLayerShowOrHide(m_reviveCG, 0, false);
        m_freeReviveBtn = Tree.Bind(Transform, "freeReviveBtn", OnFreeReviveBtnClick);
        m_passBtn = Tree.Bind(Transform, "passBtn", OnPassBtnClick);
        m_closeBtn = Tree.Bind(Transform, CloseButtonName, OnCloseBtnClick);
        m_timeTxt = Tree.Get<WText>(Transform, "timer");
        ShowTimer();
        m_timerBg = Tree.Get<WImage>(Transform, "timeBG");
        m_heart = Tree.Get<WImage>(Transform, "heart");
        if (m_heart is not null)
        {
            // Built once and left paused, so the heart rests until Frame plays it; each pulse
            // takes 0.5 + 0.5 seconds and repeats without end.
            sequence = new TweenSequence()
                .Then(Tween.Scale(m_heart.Transform, 1.3f, 0.5f))
                .Then(Tween.Scale(m_heart.Transform, 1, 0.5f))
                .Loops(-1)
                .Target(this)
                .KeepWhenDone()
                .Play()
                .Pause();
        }
    }

    private void ShowTimer() => m_timeTxt?.Text = m_timer.ToString(CultureInfo.InvariantCulture);

    protected virtual TowerController? Controller => GameControll.Instance;

    /// <summary>The revive video is ready: a run with its revive used gives up at once, else the countdown starts.</summary>
    public void CheckReviveResult()
    {
        if (Controller is not { } controller)
        {
            return;
        }

        // The count is reread from Prefs, where OnFreeReviveBtnClick stores it. With a limit of 1,
        // a stored 0 opens the panel and a stored 1 gives up.
        controller.m_reviveCount = Prefs.GetInt("ReviveCount", 0);
        if (controller.m_reviveCount >= controller.m_maxReviveCount)
        {
            OnPassBtnClick();
            return;
        }

        m_timer = 9;
        m_intervalTime = 1;
        ShowTimer();
        m_isOpenTimer = true;
        ShowLayer();
    }

    protected override void Frame()
    {
        if (!m_isOpenTimer)
        {
            return;
        }

        GameData.Instance.SetLayerShowOrHide(m_reviveCG, 1, true);
        sequence?.Play();
        m_timerBg?.Transform.Rotate(new Vector3(0, 0, -60 * FrameTime.Delta));
        // The overshoot is dropped at the reset: with 0.3-second frames the value goes 0.7, 0.4,
        // 0.1, -0.2 and then back to 1, so a count lasts at least a second.
        m_intervalTime -= FrameTime.Delta;
        if (m_intervalTime > 0)
        {
            return;
        }

        // The countdown shows 9 to 0, a second each, and then hands over to the settlement panel; it never shows -1.
        m_intervalTime = 1;
        // Zero stays up for its own second: the ninth tick brings 0 and the tenth closes the
        // panel.
        if (m_timer == 0)
        {
            ShowTimer();
            OnCloseBtnClick();
            return;
        }

        AudioManger.Instance?.OncePlay("revive", 1);
        m_timer--;
        ShowTimer();
    }

    /// <summary>Shows the panel and reports the run's end once for this opening.</summary>
    public virtual void ShowLayer()
    {
        if (GameControll.Instance is { } level)
        {
            ADManager.Instance.TJCustomEvent("dwix_end", level.m_curLevel?.Text ?? string.Empty);
            // Remaining divides in whole numbers, so the share left rounds up: 1 of 3 gives 100 -
            // 33 = 67, and 3 of 3 gives 1.
            m_text?.Text = "剩余：" + Remaining(level.m_curTarget, level.m_targetCount).ToString(CultureInfo.InvariantCulture) + "%";
        }

        GameData.Instance.SetLayerShowOrHide(m_reviveCG, 1, true);
    }

    /// <summary>The share of the level left, in whole percent, at least 1.</summary>
    public static int Remaining(int curTarget, int targetCount) =>
        Math.Max(1, targetCount == 0 ? 100 : 100 - (curTarget * 100 / targetCount));

    public void OnFreeReviveBtnClick()
    {
        // Stops the countdown first, so it cannot open the settlement while the video is up; the
        // panel itself stays shown.
        m_isOpenTimer = false;
        sequence?.Pause();
        ADManager.Instance.OpenAd("level_fail_mfzs");
        ADManager.Instance.TJCustomEvent("onVideoPlay", "kwov_AD_revive");
        ADManager.Instance.TJCustomEvent("dwix_tap_revive", "video");
        // The revive is counted at the click, and in Prefs even when no controller exists.
        var count = Prefs.GetInt("ReviveCount", 0) + 1;
        Controller?.m_reviveCount = count;
        Prefs.SetInt("ReviveCount", count);
    }

    public void OnPassBtnClick()
    {
        Prefs.SetInt("CurSorce", 0);
        CloseReviveLayer();
        ShowSettlement();
        ADManager.Instance.TJCustomEvent("dwix_tap_revive", "skip");
    }

    public void OnCloseBtnClick()
    {
        Prefs.SetInt("CurSorce", 0);
        CloseReviveLayer();
        ShowSettlement();
    }

    protected virtual void ShowSettlement() => SettleLayer.Instance?.ShowLayer();

    public void CloseReviveLayer()
    {
        // Must be cleared, or the next Frame would show the panel again.
        m_isOpenTimer = false;
        sequence?.Pause();
        GameData.Instance.SetLayerShowOrHide(m_reviveCG, 0, false);
    }

    public void OnDiaReviveBtnClick()
    {
        CloseReviveLayer();
        Controller?.ReviveGame(10, true);
    }

    public void OnAddBtnClick()
    {
    }

    public void OnShareBtnClick()
    {
    }

    protected override void Destroyed() => Tweens.StopOf(this);
}
