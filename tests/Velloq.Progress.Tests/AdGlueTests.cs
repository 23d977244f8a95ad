/*
 * Checks how the answers of the ad side, sent as named events on the EventManager bus, turn into
 * analytics calls and calls on the title and result screens. AdEvent_Velloq.initEvent registers
 * the listeners; a test then dispatches an answer and reads two records: the Java call log for
 * analytics and Screen.Reached for the screens. Other tests call AdButtonManager directly, or ask
 * AdController for ads that are refused. A ShellHost has to exist before the rest is set up.
 */
using Platform.Core;
using Platform.JavaBridge;

namespace Velloq.Tests;

public class AdGlueTests
{
    /// <summary>
    /// Each row gives the answer, the analytics calls joined by commas in the order sent, and what
    /// was reached. An empty string means that nothing happened, as in the last two rows.
    /// </summary>
    [Theory]
    [InlineData("dj_mfzs_ready_success", "onVideoShow plunor_AD_dj", "title ready")]
    [InlineData("dj_mfzs_video_success", "onVideoCompleted plunor_AD_dj,onVideoFinish plunor_AD_dj", "title life")]
    [InlineData("home_mfzs_video_success", "onVideoCompleted plunor_AD_home,onVideoFinish plunor_AD_home", "result double")]
    [InlineData("rotary_mfzs_ready_success", "onVideoShow plunor_AD_rotary", "result gold")]
    [InlineData("rotary_mfzs_video_success", "onVideoCompleted plunor_AD_rotary,onVideoFinish plunor_AD_rotary", "rotarySuccess")]
    [InlineData("dj_mfzs_video_fail", "onVideoFinish plunor_AD_dj", "")]
    [InlineData("home_mfzs_video_fail", "onVideoFinish plunor_AD_home", "")]
    [InlineData("rotary_mfzs_video_fail", "onVideoFinish plunor_AD_rotary", "")]
    [InlineData("home_mfzs_ready_success", "", "")]
    [InlineData("dj_mfzs_ready_fail", "", "")]
    public void EachAnswer_SendsItsAnalytics_AndReachesItsScreen(string answer, string analytics, string reached)
    {
        using var host = new ShellHost();
        var screens = Screens();
        // The wheel's success is an event and not a screen method, so this listener writes it to
        // the same list.
        EventManager.GetInstance().AddEventListener(AdEvent_Velloq.RotarySuccess, _ => screens.Reached.Add("rotarySuccess"));
        AdEvent_Velloq.initEvent();
        // Cleared after registering, so that the log holds only what the answer causes.
        JavaSide.ClearCallLog();

        EventManager.GetInstance().DispatchEvent(answer);

        Assert.Equal(analytics, string.Join(",", Analytics()));
        Assert.Equal(reached, string.Join(",", screens.Reached));
    }

    [Fact]
    public void TheGiftWheelSignal_ComesBeforeTheAnalytics()
    {
        using var host = new ShellHost();
        var order = new List<string>();
        // Notes how many analytics calls exist at the moment of the signal: "spin 0" means none
        // had been sent yet.
        EventManager.GetInstance().AddEventListener(AdEvent_Velloq.RotarySuccess, _ => order.Add("spin " + Analytics().Count()));
        AdEvent_Velloq.initEvent();
        JavaSide.ClearCallLog();

        EventManager.GetInstance().DispatchEvent("rotary_mfzs_video_success");

        Assert.Equal(["spin 0"], order);
    }

    [Fact]
    public void RegisteringAgainAfterTheBusWasEmptied_AnswersOnce()
    {
        using var host = new ShellHost();
        var screens = Screens();
        AdEvent_Velloq.initEvent();
        // Registering has to work again after this. A guard that remembered the first call would
        // leave no answer at all, and listeners that piled up would answer twice.
        EventManager.GetInstance().RemoveAllEvent();
        AdEvent_Velloq.initEvent();
        JavaSide.ClearCallLog();

        EventManager.GetInstance().DispatchEvent("dj_mfzs_video_success");

        Assert.Equal(["title life"], screens.Reached);
        Assert.Equal(2, Analytics().Count());
    }

    [Fact]
    public void WithoutTheScreens_TheAnswersOnlySendAnalytics()
    {
        using var host = new ShellHost();
        AdEvent_Velloq.initEvent();

        EventManager.GetInstance().DispatchEvent("home_mfzs_video_success");
        AdButtonManager.Instance.Fivegoldcoins();
        AdButtonManager.Instance.level_failOw();

        // The two calls are the completed and finish events of the home answer; the button
        // manager's calls add none and must not throw without a screen.
        Assert.Equal(2, Analytics().Count());
    }

    [Fact]
    public void TheGiftWheelPrizes_RouteToTheResultScreen()
    {
        using var host = new ShellHost();
        var screens = Screens();

        AdButtonManager.Instance.Fivegoldcoins();
        AdButtonManager.Instance.setGiftButton(false);

        Assert.Equal(["result five", "result gift False"], screens.Reached);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void TheFrameworkRefusesEveryRewardedRequest_SoOnlyTheFailureRuns(int which)
    {
        using var host = new ShellHost();
        var ads = ProgressHost.Add<AdController>();
        host.Step();
        var ran = new List<string>();
        Action success = () => ran.Add("success");
        Action failure = () => ran.Add("failure");

        switch (which)
        {
            case 0: ads.ShowRewardWhenGetExtendLife(success, failure); break;
            case 1: ads.ShowRewardBeforeSpineRoulette(success, failure); break;
            default: ads.ShowRewardWhenDoubleExp(success, failure); break;
        }

        // No frame is stepped after the request, so the refusal must run the failure action before
        // the call returns.
        Assert.Equal(["failure"], ran);
        Assert.False(ads.ShowReward);
    }

    /// <summary>
    /// Here the action is what follows the ad, so it must run even when no ad is shown, or the game
    /// would not go on.
    /// </summary>
    [Fact]
    public void TheInterstitials_RunTheirActionOnce_WhenRefused()
    {
        using var host = new ShellHost();
        var ads = ProgressHost.Add<AdController>();
        host.Step();
        var ran = 0;

        ads.ShowIntersticialWhenGameEnd(() => ran++);
        ads.ShowInterstisialWhenCancelRewardInRoulette(() => ran++);

        Assert.Equal(2, ran);
    }

    /// <summary>
    /// The query is lazy and reads the log afresh each time it is enumerated. An entry looks like
    /// "onVideoShow plunor_AD_dj".
    /// </summary>
    private static IEnumerable<string> Analytics() =>
        JavaSide.CallLog.Where(c => c.Method == "TJCustomEvent").Select(c => string.Join(" ", c.Arguments));

    /// <summary>
    /// One component serves as both the title and the result target, so a single list keeps the
    /// order of calls across the two.
    /// </summary>
    private static Screen Screens()
    {
        var screens = new SceneObject("Screens").AddComponent<Screen>();
        return screens;
    }

    /// <summary>Stands for the title and result screens: records what the router asked of them.</summary>
    internal sealed class Screen : Script, ITitleAdTarget, IResultAdTarget
    {
        public List<string> Reached { get; } = new();

        public void isAdReady() => Reached.Add("title ready");

        public void OpenVideo() => Reached.Add("title life");

        public void SetGold() => Reached.Add("result gold");

        public void Doublegoldcoins() => Reached.Add("result double");

        public void Fivegoldcoins() => Reached.Add("result five");

        public void SetGiftButton(bool value) => Reached.Add("result gift " + value);
    }
}
