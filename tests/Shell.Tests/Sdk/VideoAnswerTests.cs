/*
 * Checks how Yoz.ADManager settles a video whose answer is wrong, missing, late or garbled: the
 * callback gets one result and audio comes back. Tests open Point and then either step the host
 * through the video and its time-out or pass answer texts straight to VideoCallBack. The time-out
 * runs from the end of the video, not from its opening, so the frame counts below add the two.
 */
using Platform.Audio;
using Platform.JavaBridge;
using Shell.Tests.Fixtures;
using Yoz;

namespace Shell.Tests.Sdk;

public class VideoAnswerTests
{
    private const string Point = "level_fail_mfzs";

    // Frames of the headless host's fixed 1/60 s delta in the answer's time-out.
    private const int TimeoutFrames = (int)(Yoz.ADManager.AnswerTimeoutSeconds * 60);

    private readonly List<ADResult> _results = new();

    [Theory]
    [InlineData("#true")]
    [InlineData("other_point#true#0#s#a#video#t1")]
    public void AnAnswerNamingNoPendingVideo_IsLoggedAndDropped_AndTheClosedVideoFailsAfterItsTimeout(string reply)
    {
        using var host = new ShellHost(new StandInProfile { VideoFrames = 10, VideoReply = reply });
        Yoz.ADManager.Instance!.OpenAd(Point, (r, _) => _results.Add(r));

        // Two frames past the ten-frame video, so its answer has arrived but matches nothing. The
        // video stays pending and audio stays muted until the time-out.
        host.Step(12);
        Assert.True(host.Log.Contains("names no pending video"));
        Assert.Empty(_results);
        Assert.True(AudioListener.Paused);

        host.Step(TimeoutFrames + 2);
        Assert.Equal([ADResult.Failed], _results);
        Assert.False(AudioListener.Paused);
    }

    [Fact]
    public void AVideoThatEndsWithoutAnAnswer_FailsAfterTheTimeout_AndALateAnswerIsDropped()
    {
        using var host = new ShellHost(new StandInProfile { VideoFrames = 10, VideoResult = VideoOutcome.Never });
        var ads = Yoz.ADManager.Instance!;
        ads.OpenAd(Point, (r, _) => _results.Add(r));

        // Ten frames of video plus the time-out, less five, stop just short of the deadline; the
        // ten frames after the check cross it.
        host.Step(10 + TimeoutFrames - 5);
        Assert.Empty(_results);
        host.Step(10);
        Assert.Equal([ADResult.Failed], _results);
        Assert.False(AudioListener.Paused);

        // The video has already been reported as failed, so this late success may change neither
        // the results nor the audio.
        ads.VideoCallBack(Point + "#true#0#s#a#video#t1");

        Assert.Equal([ADResult.Failed], _results);
        Assert.True(host.Log.Contains("came after its time-out"));
        Assert.False(AudioListener.Paused);
    }

    [Fact]
    public void AVideoThatShowsLongerThanTheTimeout_IsAnsweredByItsOwnResult()
    {
        using var host = new ShellHost(new StandInProfile { VideoFrames = TimeoutFrames * 3 });
        Yoz.ADManager.Instance!.OpenAd(Point, (r, _) => _results.Add(r));

        // Almost three time-outs have gone by and the video still shows, so time on screen must
        // not count towards the limit.
        host.Step(TimeoutFrames * 3 - 5);
        Assert.Empty(_results);
        Assert.True(AudioListener.Paused);
        host.Step(10);

        Assert.Equal([ADResult.Success], _results);
        Assert.False(AudioListener.Paused);
    }

    [Fact]
    public void MutatedAnswers_RunTheCallbackAtMostOnce_AndLeaveTheAudioAsItFound()
    {
        var mutator = new Platform.Tests.Fixtures.Mutator(8080);
        // No frame is stepped in this test, so the long video never answers by itself.
        using var host = new ShellHost(new StandInProfile { VideoFrames = 1000 });
        var ads = Yoz.ADManager.Instance!;

        for (var i = Platform.Tests.Fixtures.Mutator.Inputs(3000); i > 0; i--)
        {
            var calls = 0;
            ads.OpenAd(Point, (_, _) => calls++);
            ads.VideoCallBack(mutator.Text(Point + "#true#12#s1#agent#video#t9"));
            // Settles the video if the mutated text named no pending one; if it did, this answer
            // is dropped. Either way the callback runs once per round and the next round starts
            // with nothing pending.
            ads.VideoCallBack(Point + "#false");

            Assert.Equal(1, calls);
            Assert.False(AudioListener.Paused);
        }
    }
}
