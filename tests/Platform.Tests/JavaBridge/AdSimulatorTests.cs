/*
 * Checks the simulated ads behind the Java activity: which points are ready, what is shown, and
 * when and with what text VideoCallBack reaches the game. Tests choose a StandInProfile, call
 * openAd or openYsAd through JavaBridgeTests.Activity, and step frames to let time pass. Results
 * come back as messages to a scene object named ADManager, which carries a MessageReceiver.
 * JavaSide.Ads exposes the placeholders and the running video, so the visible side can be checked
 * next to the messages.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Devices;
using Platform.Input;
using Platform.JavaBridge;
using Platform.Maths;
using Platform.Widgets;

namespace Platform.Tests.JavaBridge;

public class AdSimulatorTests
{
    /// <summary>
    /// The profile lists the points that are not ready; dj_mfzs and banner are absent from it and
    /// count as ready.
    /// </summary>
    [Theory]
    [InlineData("level_fail_mfzs", false)]
    [InlineData("dj_mfzs", true)]
    [InlineData("banner", true)]
    [InlineData("home_mfzs", false)]
    public void IsAdReady_AnswersThePointsReadinessFromTheProfile(string point, bool ready)
    {
        using var host = Host.CreateHeadless();
        JavaSide.UseProfile(StandInProfile.Parse("""{ "adReady": { "level_fail_mfzs": false, "home_mfzs": false } }"""));

        Assert.Equal(ready, JavaBridgeTests.Activity().Call<bool>("isAdReady", point));
    }

    [Theory]
    [InlineData("banner")]
    [InlineData("game_fail")]
    [InlineData("exit_game")]
    [InlineData("level_fail")]
    [InlineData("game_win")]
    [InlineData("level_win")]
    [InlineData("game_in")]
    [InlineData("game_out")]
    public void FixedPoint_ShowsAPlaceholderAndSendsNothing(string point)
    {
        using var host = Host.CreateHeadless();
        var receiver = new SceneObject("ADManager").AddComponent<MessageReceiver>();
        host.StepFrame();

        JavaBridgeTests.Activity().Call("openAd", point);
        // Copied right after the call, because an interstitial placeholder has gone by the time
        // the frames below have run.
        var shown = JavaSide.Ads!.Placeholders.Select(p => p.Label).ToArray();
        // Far longer than the default video of 60 frames, so a callback sent by mistake would have
        // arrived by now.
        host.StepFrames(180);

        Assert.Equal(new[] { (point == "banner" ? "Banner ad: " : "Interstitial ad: ") + point }, shown);
        Assert.Empty(receiver.Received);
        Assert.Null(JavaSide.Ads.Video);
    }

    [Fact]
    public void Placeholders_InterstitialsGoByThemselves_BannersAndNativeAdsWaitForClose()
    {
        using var host = Host.CreateHeadless();
        var activity = JavaBridgeTests.Activity();

        activity.Call("openAd", "banner");
        activity.Call("openAd", "game_in");
        activity.Call("openYsAd", "yuans", 614, 500, 10, 215);
        // Two seconds are enough for the interstitial game_in to go by itself, while the banner
        // and the native ad remain until closeAd names their points.
        host.StepSeconds(2);
        var afterTwoSeconds = JavaSide.Ads!.Placeholders.Select(p => p.Point).ToArray();
        activity.Call("closeAd", "banner");
        activity.Call("closeAd", "yuans");

        Assert.Equal(new[] { "banner", "yuans" }, afterTwoSeconds);
        Assert.Empty(JavaSide.Ads.Placeholders);
    }

    /// <summary>
    /// The ad is opened after one stepped frame, so an arrival frame is 1 plus the delay. At 60
    /// frames a second the default of one second arrives at 61 and 0.5 seconds at 31. Zero frames
    /// still arrives at 2, because the answer is not sent inside the openAd call. The result never
    /// sends nothing, and a reply replaces the whole text.
    /// </summary>
    public static TheoryData<string, int, string[]> Delays => new()
    {
        // The profile's timing, the frames stepped, and what arrives (text @ frame).
        { """{ "video": { "frames": 0 } }""", 5, ["level_fail_mfzs#true#0#desktop#desktop#video#desktop-1@2"] },
        { "{}", 70, ["level_fail_mfzs#true#0#desktop#desktop#video#desktop-1@61"] },
        { """{ "video": { "seconds": 0.5, "result": "false", "ecpm": 12, "sid": "s1", "agent": "agent" } }""", 40, ["level_fail_mfzs#false#12#s1#agent#video#desktop-1@31"] },
        { """{ "video": { "result": "never" } }""", 240, [] },
        { """{ "video": { "frames": 2, "reply": "level_fail_mfzs#maybe" } }""", 5, ["level_fail_mfzs#maybe@3"] },
    };

    [Theory]
    [MemberData(nameof(Delays))]
    public void RewardedPoint_SendsVideoCallBackAfterTheConfiguredDelay(string profile, int frames, string[] expected)
    {
        using var host = Host.CreateHeadless();
        JavaSide.UseProfile(StandInProfile.Parse(profile));
        var receiver = new SceneObject("ADManager").AddComponent<MessageReceiver>();
        host.StepFrame();

        JavaBridgeTests.Activity().Call("openAd", "level_fail_mfzs");
        host.StepFrames(frames);

        Assert.Equal(expected, receiver.Arrivals);
    }

    [Fact]
    public void VideoCallBack_HasSevenHashSeparatedFieldsInTheSpecifiedOrder()
    {
        using var host = Host.CreateHeadless();
        // VideoResult is left at its default, which is why the second field below reads true.
        JavaSide.UseProfile(StandInProfile.Default with { VideoFrames = 1, VideoEcpm = "12", VideoSid = "s1", VideoAgent = "agent", VideoOpenType = "video" });
        var receiver = new SceneObject("ADManager").AddComponent<MessageReceiver>();

        JavaBridgeTests.Activity().Call("openAd", "dj_mfzs");
        // Opened twice in one frame to show that both videos are answered and that the number in
        // the last field goes up with each one.
        JavaBridgeTests.Activity().Call("openAd", "dj_mfzs");
        host.StepFrames(4);

        Assert.Equal(2, receiver.Texts.Count);
        var fields = receiver.Texts[0].Split('#');
        Assert.Equal(new[] { "dj_mfzs", "true", "12", "s1", "agent", "video", "desktop-1" }, fields);
        Assert.EndsWith("#desktop-2", receiver.Texts[1], StringComparison.Ordinal);
    }

    [Fact]
    public void Overlay_CountsDownWhileItRunsAndTakesTheInput()
    {
        using var host = Host.CreateHeadless();
        JavaSide.UseProfile(StandInProfile.Default with { VideoSeconds = 2 });
        var receiver = new SceneObject("ADManager").AddComponent<MessageReceiver>();
        host.StepFrame();

        JavaBridgeTests.Activity().Call("openAd", "home_mfzs");
        var video = JavaSide.Ads!.Video!;
        var countdown = new List<int> { video.CountdownValue };
        for (var i = 0; i < 3; i++)
        {
            host.StepFrames(30);
            countdown.Add(video.CountdownValue);
        }

        // The countdown rounds the remaining seconds up: 2 at the start, 1.5 left shows 2, 1 left
        // shows 1 and 0.5 left shows 1.
        Assert.Equal(new[] { 2, 2, 1, 1 }, countdown);
        Assert.True(JavaSide.Ads.BlocksInput);
        Assert.Equal("Rewarded video: home_mfzs", video.Title);
        Assert.Empty(receiver.Received);
        // 90 of the 120 frames have run, so these 31 pass the end by one frame and leave room for
        // the message to arrive.
        host.StepFrames(31);
        Assert.False(video.IsShowing);
        Assert.False(JavaSide.Ads.BlocksInput);
        Assert.Single(receiver.Received);
    }

    [Fact]
    public void Overlay_ClosedByThePlayer_EndsAsNotWatchedWhateverTheProfileSays()
    {
        using var host = Host.CreateHeadless();
        var receiver = new SceneObject("ADManager").AddComponent<MessageReceiver>();
        host.StepFrame();
        JavaBridgeTests.Activity().Call("openAd", "home_mfzs");
        host.StepFrames(10);

        JavaSide.Ads!.CloseVideo();
        // Runs past the normal end of the video at 60 frames, which shows that closing cancels the
        // regular answer: exactly one message arrives, with false as its result.
        host.StepFrames(100);

        Assert.Equal(new[] { "home_mfzs#false#0#desktop#desktop#video#desktop-1" }, receiver.Texts);
        Assert.Null(JavaSide.Ads.Video);
    }

    [Fact]
    public void Overlay_TakesEveryPressWhileItShows_AndItsCloseButtonEndsItAsNotWatched()
    {
        using var host = Host.CreateHeadless();
        new SceneObject("EventSystem").AddComponent<WEventSystem>();
        var canvas = new SceneObject("Canvas").AddComponent<WCanvas>();
        var button = new SceneObject("Below").AddComponent<WButton>();
        button.Transform.SetParent(canvas.Transform, keepWorld: false);
        // Anchors from zero to one with no offsets stretch the button over its whole parent, so a
        // tap at the centre of the screen would hit it if the overlay let the press through.
        button.SceneObject.AddComponent<WImage>().Box.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var receiver = new SceneObject("ADManager").AddComponent<MessageReceiver>();
        host.StepFrame();
        JavaBridgeTests.Activity().Call("openAd", "home_mfzs");
        host.StepFrame();

        Tap(host, new Vector2(Display.Width / 2f, Display.Height / 2f));
        var close = AdOverlayLayer.CloseButton;
        // CloseButton is measured from the top of the screen and touches from the bottom, so the y
        // of the button's middle is subtracted from the display height.
        Tap(host, new Vector2(close.X + (close.Width / 2), Display.Height - (close.Y + (close.Height / 2))));
        host.StepFrames(2);

        Assert.Equal(0, clicks);
        Assert.Equal(new[] { "home_mfzs#false#0#desktop#desktop#video#desktop-1" }, receiver.Texts);
        // The same tap as the first one, now without the overlay. It must click, which proves that
        // the earlier zero came from the overlay and not from a button that cannot be hit.
        Tap(host, new Vector2(Display.Width / 2f, Display.Height / 2f));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Presses and lifts finger 0 in two separate frames. The position is in pixels from the bottom
    /// left corner.
    /// </summary>
    private static void Tap(HeadlessHost host, Vector2 bottomLeftPixels)
    {
        InputSim.Touch(0, TouchPhase.Began, bottomLeftPixels);
        host.StepFrame();
        InputSim.Touch(0, TouchPhase.Ended, bottomLeftPixels);
        host.StepFrame();
    }
}
