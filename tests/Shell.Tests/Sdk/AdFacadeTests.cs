/*
 * Drives ADManager against a headless host whose Java side is scripted by Profile, and checks
 * which events come out on EventManager, what reached Java and whether audio is paused. A test
 * builds the host, calls Listen, makes the call and then steps frames if the answer needs them.
 * Listen has to come before the call under test, because some answers arrive inside that call. The
 * handlers write to _events, which starts empty because xUnit makes a new instance of the class
 * for each test case.
 */
using Platform.Audio;
using Platform.Core;
using Platform.JavaBridge;
using Platform.SceneManagement;
using Shell.Tests.Fixtures;

namespace Shell.Tests.Sdk;

public class AdFacadeTests
{
    private readonly List<string> _events = new();

    [Theory]
    [InlineData(true, "skin_ready_success")]
    [InlineData(false, "skin_ready_fail")]
    public void IsAdReady_AnswersOnTheBusBeforeReturning(bool ready, string expected)
    {
        using var host = new ShellHost(Profile(ready: ready));
        Listen("skin_ready_success", "skin_ready_fail");

        ADManager.Instance.IsAdReady("skin");

        // No frame is stepped before this check, so an answer put off to a later frame would leave
        // the list empty.
        Assert.Equal([expected], _events);
    }

    [Fact]
    public void OpenAd_FixedPoint_OpensAndNeverAnswers()
    {
        using var host = new ShellHost(Profile());
        Listen("game_win_video_success", "game_win_video_fail");

        ADManager.Instance.OpenAd("game_win");
        // Ten frames are well past the two-frame video of Profile, so a late answer would show up
        // in the list.
        host.Step(10);

        Assert.Empty(_events);
        Assert.Contains(JavaSide.CallLog, c => c.Method == "openAd" && (string?)c.Arguments[0] == "game_win");
    }

    [Fact]
    public void OpenAd_RewardedNotReady_FailsInsideTheCallWithoutJavaOrMute()
    {
        using var host = new ShellHost(Profile(ready: false));
        Listen("dj_mfzs_video_success", "dj_mfzs_video_fail");

        ADManager.Instance.OpenAd("dj_mfzs");

        Assert.Equal(["dj_mfzs_video_fail"], _events);
        Assert.DoesNotContain(JavaSide.CallLog, c => c.Method == "openAd");
        Assert.False(AudioListener.Paused);
    }

    [Fact]
    public void OpenAd_RewardedWatched_AnswersSuccessAndRestoresAudio()
    {
        using var host = new ShellHost(Profile());
        Listen("level_fail_mfzs_video_success", "level_fail_mfzs_video_fail");

        ADManager.Instance.OpenAd("level_fail_mfzs");
        // The mute is checked before a frame has run, so it must happen inside OpenAd.
        Assert.True(AudioListener.Paused);
        // Six frames cover the two-frame video and leave some to spare for its answer.
        host.Step(6);

        Assert.Equal(["level_fail_mfzs_video_success"], _events);
        Assert.False(AudioListener.Paused);
    }

    [Fact]
    public void OpenAd_SamePointTwiceWhilePending_AnswersOnce()
    {
        using var host = new ShellHost(Profile());
        Listen("skin_video_success", "skin_video_fail");

        ADManager.Instance.OpenAd("skin");
        ADManager.Instance.OpenAd("skin");
        // Long enough for two videos one after the other, so a second answer would be caught.
        host.Step(12);

        Assert.Equal(["skin_video_success"], _events);
        Assert.Single(JavaSide.CallLog, c => c.Method == "openAd");
        Assert.False(AudioListener.Paused);
    }

    [Fact]
    public void OpenAd_TwoPointsPending_AudioComesBackAfterTheLast()
    {
        using var host = new ShellHost(Profile());
        Listen("a_video_success", "b_video_success");

        ADManager.Instance.OpenAd("a");
        ADManager.Instance.OpenAd("b");
        host.RunUntilEvents(_events, 1);
        // One point is answered and the other still pending; a restore on the first answer would
        // fail here.
        Assert.True(AudioListener.Paused);
        host.RunUntilEvents(_events, 2);

        Assert.Equal(["a_video_success", "b_video_success"], _events);
        Assert.False(AudioListener.Paused);
    }

    [Fact]
    public void OpenAd_ListenerAlreadyPaused_StaysPausedAfterVideo()
    {
        using var host = new ShellHost(Profile());
        // Paused before the ad opens, so the state to go back to is paused, and a plain unpause
        // after the video would be wrong.
        AudioListener.Paused = true;

        ADManager.Instance.OpenAd("skin");
        host.Step(6);

        Assert.True(AudioListener.Paused);
    }

    /// <summary>
    /// The rows give a result field that is no boolean, an empty one and none at all.
    /// </summary>
    [Theory]
    [InlineData("skin#maybe#0#s#a#v#t")]
    [InlineData("skin#")]
    [InlineData("skin")]
    public void VideoCallBack_MalformedOrEmptyResult_CountsAsFailedAndRestoresAudio(string reply)
    {
        using var host = new ShellHost(Profile() with { VideoReply = reply });
        Listen("skin_video_success", "skin_video_fail");

        ADManager.Instance.OpenAd("skin");
        host.Step(6);

        Assert.Equal(["skin_video_fail"], _events);
        Assert.False(AudioListener.Paused);
    }

    [Fact]
    public void SecondFacadeObject_DestroysItself_UntilDisposeLetsTheNextIn()
    {
        using var host = new ShellHost();
        host.Build("Hub", _ => new SceneObject("Facade").With<ADManager>());
        var first = ADManager.Instance;

        host.Build("Game", _ => new SceneObject("Facade2").With<ADManager>());
        // The step lets the second facade's destruction take effect before the lookup by name.
        host.Step();
        Assert.Null(World.FindByName("Facade2"));
        Assert.Same(first, ADManager.Instance);
        // The object was built as "Facade", so this shows that the facade renames the object it
        // sits on.
        Assert.Equal("ADM", first.SceneObject.Name);

        // Giving up the instance and destroying its object are separate actions, and both come
        // before the next facade is built. That one can then take over the ADM name.
        ADManager.Dispose();
        Obj.Destroy(World.FindByName("ADM"));
        host.Step();
        host.Build("Hub2", _ => new SceneObject("Facade3").With<ADManager>());

        Assert.Equal("ADM", ADManager.Instance.SceneObject.Name);
        Assert.NotSame(first, ADManager.Instance);
    }

    [Fact]
    public void Instance_WithoutFacadeObject_IsDetachedAndServes()
    {
        using var host = new ShellHost(Profile(ready: false));
        Listen("p_ready_success", "p_ready_fail");

        // No ADManager component is built in this test, so Instance has to supply a working one by
        // itself.
        ADManager.Instance.IsAdReady("p");

        Assert.Equal(["p_ready_fail"], _events);
    }

    [Fact]
    public void TJCustomEvent_FourArguments_OnlyLogs()
    {
        using var host = new ShellHost();

        ADManager.Instance.TJCustomEvent("enter_mode", "mode_name", "vemk", 12);
        ADManager.Instance.TJCustomEvent("launch_engine", "kelv");

        // Of the two calls just the two-argument one reaches Java; the four-argument one leaves
        // only its log line.
        Assert.Single(JavaSide.CallLog, c => c.Method == "TJCustomEvent");
        Assert.True(host.Log.Contains("统计自定义事件打点+eventId：enter_mode"));
        Assert.Contains(JavaSide.Analytics, a => a.Name == "launch_engine" && a.Label == "kelv");
    }

    [Fact]
    public void AddEventListener_VideoPair_RegistersFailThenSuccess()
    {
        using var host = new ShellHost();

        ADManager.Instance.AddEventListener(EventArg.EventType.Video, "skin", _ => _events.Add("ok"), _ => _events.Add("no"));
        ADManager.Instance.AddEventListener(EventArg.EventType.None, "skin", _ => { }, _ => { });

        // The whole list is compared in order, so this also proves that the None call, which logs
        // instead, registered nothing.
        Assert.Equal(["skin_video_fail", "skin_video_success"], EventManager.GetInstance().callbackList.Select(e => e.ArgName));
        Assert.True(host.Log.Contains("ADManager:AddEventListener->eventName is null."));
    }

    [Fact]
    public void GetPush_OnIPhone_FiresTomorrowAtQuarterToOne()
    {
        var now = new DateTime(2026, 3, 2, 18, 30, 0, DateTimeKind.Local);
        // An evening time gives 12:45 on the following day. Both times are local, so the expected
        // seconds follow the time zone of the machine that runs the test.
        var expected = new DateTimeOffset(new DateTime(2026, 3, 3, 12, 45, 0, DateTimeKind.Local)).ToUnixTimeSeconds();

        Assert.Equal(expected, ADManager.PushSeconds(now));
    }

    /// <summary>
    /// Scripts the Java side with one readiness for ad points and a video of two frames, long
    /// enough for a test to see the ad pending. A test that needs another reply changes a copy
    /// through a with expression.
    /// </summary>
    internal static StandInProfile Profile(bool ready = true) => new() { AdReadyDefault = ready, VideoFrames = 2 };

    /// <summary>
    /// Records events by name in the order they arrive, so comparing the list proves both what
    /// fired and how often. A name that is not passed goes unrecorded, so a test that expects
    /// silence must name both outcomes.
    /// </summary>
    private void Listen(params string[] names)
    {
        foreach (var name in names)
        {
            // The loop variable is new in each round, so each handler adds its own name.
            EventManager.GetInstance().AddEventListener(name, _ => _events.Add(name));
        }
    }
}
