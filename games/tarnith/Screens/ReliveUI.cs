/*
 * Gives the player a limited time to choose a revive video. Built fills in the texts and starts
 * three timers: the half-way animation, the visible countdown and GiveUp. Relive stops them and
 * opens the ad, whose answer leads to "onReLive" or "ShowFail". Giving up, running out of time and
 * a failed video all end in the same "ShowFail" event, so the failure screen has one way in.
 */
using System.Globalization;
using Platform.Toolkit;

namespace Tarnith.Screens;

/// <summary>The revive screen: ten seconds to watch the revive video, else the failure screen.</summary>
public sealed class ReliveUI : BaseSprite
{
    /// <summary>
    /// The next number to show, not the seconds left: Tick writes it and then lowers it.
    /// </summary>
    public int count = 9;
    public int per;

    public ReliveUI(int per)
    {
        this.per = per;
        createUIAsync("Main", "ReliveUI", Built, false, "Sprite", true);
    }

    private void Built(object? data)
    {
        ADManager.Instance.TJCustomEvent("onVideoShow", "vemk_AD_revive");
        if (mainView is null)
        {
            return;
        }

        mainView.GetChild("reliveBtn")?.OnClick.Add(Relive);
        mainView.GetChild("resultBtn")?.OnClick.Add(() =>
        {
            TarnithAudio.Instance.PlayAudioBut();
            EventManager.GetInstance().DispatchEvent("ShowFail", null);
        });
        Circle("circle2")?.Play();
        // Half of the ten seconds: "circle2" plays from the start, "circle1" takes over at five.
        doOnce(5, PlayFirstCircle);
        var level = SaveDataManager.Level.ToString(CultureInfo.InvariantCulture);
        if (mainView.GetChild("levelTxt")?.AsText() is { } levelTxt)
        {
            levelTxt.Text = "关卡" + level;
        }

        if (mainView.GetChild("perTxt")?.AsText() is { } perTxt)
        {
            perTxt.Text = "已完成" + per.ToString(CultureInfo.InvariantCulture) + "%";
        }

        // Called once by hand so that 9 appears at once and not after the first second. The loop
        // then shows 8 at one second and 0 at nine, and GiveUp follows at ten.
        Tick(null);
        doLoop(1, Tick);
        doOnce(10, GiveUp);
    }

    private UiTransition? Circle(string name) => mainView?.GetChild(name)?.AsComponent()?.GetTransition("t0");

    private void PlayFirstCircle(object? param) => Circle("circle1")?.Play();

    private void Tick(object? param)
    {
        // After 0 has been shown count is -1, and a further tick must not put a negative number on
        // screen.
        if (count < 0)
        {
            return;
        }

        if (mainView?.GetChild("num")?.AsText() is { } num)
        {
            num.Text = count.ToString(CultureInfo.InvariantCulture);
        }

        count--;
    }

    private void GiveUp(object? param) => EventManager.GetInstance().DispatchEvent("ShowFail", null);

    public void Relive()
    {
        TarnithAudio.Instance.PlayAudioBut();
        // Ends the countdown before the video opens; otherwise GiveUp could dispatch "ShowFail"
        // while the player is watching.
        clearAllTime();
        var bus = EventManager.GetInstance();
        // Registered before OpenAd so that an immediate answer is heard too.
        bus.AddEventListener("level_fail_mfzs_video_success", VideoSuccess);
        bus.AddEventListener("level_fail_mfzs_video_fail", VideoFail);
        ADManager.Instance.OpenAd("level_fail_mfzs");
        ADManager.Instance.TJCustomEvent("onVideoPlay", "vemk_AD_revive");
    }

    public void VideoSuccess(object? data)
    {
        ADManager.Instance.TJCustomEvent("onVideoCompleted", "vemk_AD_revive");
        ADManager.Instance.TJCustomEvent("onVideoFinish", "vemk_AD_revive");
        // The listeners go before "onReLive" is dispatched, so they do not stay behind if that
        // event replaces this screen.
        StopListening();
        EventManager.GetInstance().DispatchEvent("onReLive", null);
    }

    public void VideoFail(object? data)
    {
        StopListening();
        EventManager.GetInstance().DispatchEvent("ShowFail", null);
        ADManager.Instance.TJCustomEvent("onVideoFinish", "vemk_AD_revive");
    }

    private void StopListening()
    {
        var bus = EventManager.GetInstance();
        bus.RemoveEventListener("level_fail_mfzs_video_success", VideoSuccess);
        bus.RemoveEventListener("level_fail_mfzs_video_fail", VideoFail);
    }
}
