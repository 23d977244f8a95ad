/*
 * Checks the services that sit between the game and the device: exit callbacks, event reporting,
 * clipboard, version codes, advertisements and analytics. Tests that touch the platform create a
 * headless host first and only then fetch singletons or build managers. Messages from the Java
 * side are imitated by passing JSON to NotifyCallback, and outgoing calls are read from JavaSide's
 * call log. Results collect in lists, either through callbacks or through the small recording
 * classes at the end.
 */
using Platform.Core;
using Platform.Devices;
using Platform.Hosting;
using Platform.JavaBridge;
using Quendor.Brimvale;

namespace Quendor.Tests.Brimvale;

public class ProviderTests
{
    /// <summary>
    /// The argument text selects the listener method: "false" asks for the exit prompt to be shown,
    /// while "true" reports the exit itself. The capital in "exit True" comes from how .NET formats
    /// a bool.
    /// </summary>
    [Theory]
    [InlineData("false", "show")]
    [InlineData("true", "exit True")]
    public void NotifyCallback_OnGameExit_TellsTheListener(string args, string expected)
    {
        using var host = Host.CreateHeadless();
        var listener = new Listener();
        var provider = YOZServiceProvider.Instance;
        provider.Setup(listener, null);

        provider.NotifyCallback($$"""{"method":"OnGameExit","args":"{{args}}"}""");

        Assert.Equal([expected], listener.Calls);
    }

    [Fact]
    public void NotifyCallback_WithoutAListenerOrWithBadText_IsDropped()
    {
        using var host = Host.CreateHeadless();
        var provider = YOZServiceProvider.Instance;

        // The first message is valid but has no listener to go to, and the second cannot be
        // parsed. Neither may throw.
        provider.NotifyCallback("""{"method":"OnGameExit","args":"true"}""");
        provider.NotifyCallback("{not json");

        Assert.False(provider.IsReady);
    }

    [Fact]
    public void SendEvent_WithAttributes_SendsOnlyTheEventId()
    {
        using var host = Host.CreateHeadless();
        // Calls logged earlier would break the check below for exactly one SendEvent.
        JavaSide.ClearCallLog();

        YOZServiceProvider.Instance.SendEvent("EnterAvatarMenu", new Dictionary<string, string> { ["level"] = "3" });

        var call = Assert.Single(JavaSide.CallLog, c => c.Method == "SendEvent");
        var json = Assert.IsType<string>(Assert.Single(call.Arguments));
        // The level attribute passed in is absent: attributes is null in the JSON. The text is
        // compared whole, so field names and their order count too.
        Assert.Equal("""{"type":0,"eventId":"EnterAvatarMenu","eventLabel":null,"attributes":null}""", json);
    }

    [Fact]
    public void GetClipboard_AnswersWithWhatWasCopied_InALaterFrame()
    {
        using var host = Host.CreateHeadless();
        var utility = AndroidUtility.Instance;
        string? pasted = null;

        utility.SetClipboard("剪贴板 text");
        utility.GetClipboard(text => pasted = text);
        // The callback must not run inside GetClipboard itself; the text arrives only once frames
        // are stepped.
        Assert.Null(pasted);
        host.StepFrames(2);

        Assert.Equal("剪贴板 text", pasted);
    }

    /// <summary>
    /// Each part takes two decimal digits: 1 * 10000 + 2 * 100 + 3 = 10203. Too few parts or a part
    /// that is not a number gives 0.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", 10203)]
    [InlineData("2.0", 0)]
    [InlineData("1.x.3", 0)]
    public void GetVersionCode_ReadsThreeParts(string version, int expected) =>
        Assert.Equal(expected, SystemUtility.GetVersionCode(version));

    [Fact]
    public void ExitGame_WithNoProviderInstalled_RaisesNothing()
    {
        using var host = Host.CreateHeadless();
        var manager = new SceneObject("Platform").AddComponent<ServiceProviderManager>();
        var raised = 0;
        manager.OnGameExitComplete += _ => raised++;
        manager.OnShowGameExitComplete += () => raised++;

        manager.ExitGame();

        Assert.Equal(0, raised);
        Assert.Same(manager, ServiceProviderManager.Instance);
    }

    [Fact]
    public void Show_WithTheDummyProvider_AnswersFinishedBeforeItReturns()
    {
        using var host = Host.CreateHeadless();
        var ads = new AdvertisementManager(new DummyProvider());
        var results = new List<AdsResult>();

        ads.Show("skin", AdsType.RewardedVideo, results.Add);
        ads.Show("skin", AdsType.RewardedVideo, results.Add);
        // A null callback must be accepted. Three calls therefore give two results, and no frame
        // is stepped before they are checked.
        ads.Show("skin", AdsType.RewardedVideo, null);

        Assert.Equal([AdsResult.Finished, AdsResult.Finished], results);
    }

    [Fact]
    public void Show_WithoutNetwork_AnswersNetworkNotReachable()
    {
        using var host = Host.CreateHeadless();
        // Reachability is static, so the old value is put back in the finally block; otherwise
        // later tests would run as if offline.
        var before = Device.Reachability;
        Device.Reachability = NetworkReachability.NotReachable;
        try
        {
            var ads = new AdvertisementManager(new DummyProvider());
            var results = new List<AdsResult>();

            ads.Show("skin", AdsType.RewardedVideo, results.Add);

            Assert.Equal([AdsResult.NetworkNotReachable], results);
        }
        finally
        {
            Device.Reachability = before;
        }
    }

    [Fact]
    public void RewardedAd_OpenedByThePlatform_FinishesOnce()
    {
        using var host = Host.CreateHeadless();
        // Ads must report ready, so that Show has one to open.
        JavaSide.UseProfile(StandInProfile.Default with { AdReadyDefault = true });
        var provider = new JyvGameProvider();
        var results = new List<AdsResult>();
        provider.CloseEvent += results.Add;

        provider.Show("skin", AdsType.RewardedVideo);
        // The args value is itself JSON inside a JSON string, hence the escaped quotes. Both
        // callbacks concern ad 1, and together they must raise just one Finished.
        YOZServiceProvider.Instance.NotifyCallback("""{"method":"OnAdsOpenResult","args":"{\"adID\":1,\"result\":0,\"status\":0}"}""");
        YOZServiceProvider.Instance.NotifyCallback("""{"method":"OnAdsStatusChanged","args":"{\"adID\":1,\"result\":0,\"status\":9}"}""");

        Assert.Equal([AdsResult.Finished], results);
    }

    [Fact]
    public void AnalyticsSendEvent_RefusesPrimitivesAndPassesTexts()
    {
        using var host = Host.CreateHeadless();
        var analytics = AnalyticsManager.Instance;
        var sent = new RecordingAnalytics();
        analytics.Provider = sent;

        // The boxed number and the null must not reach the provider; only the text does.
        analytics.SendEvent(5);
        analytics.SendEvent("EnterAvatarMenu");
        analytics.SendEvent(null);

        Assert.Equal(["EnterAvatarMenu"], sent.Events);
    }

    /// <summary>
    /// Writes each callback down as text, so one list comparison covers which methods ran, with
    /// what exit value and in what order.
    /// </summary>
    private sealed class Listener : IServiceProviderListener
    {
        public List<string> Calls { get; } = new();

        public void OnStartRecord(bool success) => Calls.Add("start");

        public void OnStopRecord(bool success) => Calls.Add("stop");

        public void OnGameExit(bool isExit) => Calls.Add("exit " + isExit);

        public void OnShowGameExit() => Calls.Add("show");
    }

    /// <summary>
    /// Both send methods fill the same list, so an event would be noticed whichever one it came
    /// through.
    /// </summary>
    private sealed class RecordingAnalytics : IAnalyticsProvider
    {
        public List<object> Events { get; } = new();

        public bool EnableDebug { get; set; }

        public void SendEvent(object e) => Events.Add(e);

        public void SendStandardEvent(object e) => Events.Add(e);
    }
}
