/*
 * Checks when a VideoPlayer raises its Started and FinishedPlaying events, and how long a clip is
 * taken to last. Time moves only when a test steps the headless host, so each expectation is an
 * exact frame count. MakePlayer records the events in a list, and tests copy that list or its
 * count before the decisive frame to compare before and after. The Mp4 helper and its two writers
 * build a tiny file in memory whose header gives a known length.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Rendering2D;

namespace Platform.Tests.Rendering2D;

public class VideoPlayerTests
{
    // The headless host's fixed frame: 1/60 s, so 5 s of game time are 300 frames.
    private const int FramesPerSecond = 60;

    [Fact]
    public void Play_RaisesStartedInTheNextFrameAndShowsAPlaceholderFrame()
    {
        using var host = Host.CreateHeadless();
        var (player, events) = MakePlayer("missing.mp4");
        host.StepFrame();

        player.Play();
        // The list is copied because the handlers keep adding to it; checking the original after
        // the step could not show that Play itself raised nothing.
        var atOnce = events.ToList();
        host.StepFrame();

        Assert.Empty(atOnce);
        Assert.Equal(["Started"], events);
        Assert.True(player.IsPlaying);
        Assert.NotNull(player.Texture);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Starting_DuringAFrame_RaisesStartedAFrameAfterPlayOrInThatFrameWithAutoPlay(bool autoPlay, int framesLater)
    {
        using var host = Host.CreateHeadless();
        var frames = new List<int>();
        var player = new SceneObject("Video").AddComponent<VideoPlayer>();
        // The player is disabled while it is being set up, so that AutoPlay cannot start it before
        // the posted action enables it.
        player.IsEnabled = false;
        (player.Url, player.AutoPlay) = ("intro.mp4", autoPlay);
        player.Started += _ => frames.Add(host.FrameCount);
        host.StepFrame();
        // The posted action runs during the next step, so that frame is the zero point for
        // framesLater.
        var startFrame = host.FrameCount + 1;

        host.Runtime.Post(() =>
        {
            player.IsEnabled = true;
            if (!autoPlay)
            {
                player.Play();
            }
        });
        // Three frames are more than either case needs, so a late or repeated Started would show
        // up in the list.
        host.StepFrames(3);

        Assert.Equal([startFrame + framesLater], frames);
    }

    [Theory]
    [InlineData("a missing file")]
    [InlineData("a remote address")]
    [InlineData("a file that is not a video")]
    public void Play_FileThatCannotBeRead_FinishesAfterFiveSecondsOfGameTimeAndSaysWhy(string what)
    {
        using var host = Host.CreateHeadless();
        using var log = CapturingLogSink.Attach();
        // GetTempFileName creates the file on disk, which is why the finally block deletes it
        // whichever case runs.
        var junk = Path.GetTempFileName();
        File.WriteAllText(junk, "not a video");
        try
        {
            var url = what switch
            {
                "a missing file" => Path.Combine(Path.GetTempPath(), "no-such-video.mp4"),
                "a remote address" => "https://example.invalid/ad.mp4",
                _ => junk,
            };
            var (player, events) = MakePlayer(url);
            player.Play();
            host.StepFrame();

            // The frame that raises Started adds nothing to the clock. After it, 299 frames must
            // not finish the clip, and the 300th must.
            host.StepFrames((5 * FramesPerSecond) - 1);
            var before = events.ToList();
            host.StepFrame();

            Assert.Equal(["Started"], before);
            Assert.Equal(["Started", "FinishedPlaying"], events);
            Assert.False(player.IsPlaying);
            Assert.Equal(VideoPlayer.UnreadableLength, player.Length);
            Assert.True(log.Contains(url, LogLevel.Warning));
        }
        finally
        {
            File.Delete(junk);
        }
    }

    [Fact]
    public void Pause_StopsTheClockAndPlayResumesWithoutStartingAgain()
    {
        using var host = Host.CreateHeadless();
        var (player, events) = MakePlayer("missing.mp4");
        player.Play();
        host.StepFrame();
        host.StepFrames(FramesPerSecond);

        player.Pause();
        host.StepFrames(10 * FramesPerSecond);
        var paused = (player.IsPlaying, player.Time, events.Count);
        player.Play();
        // One second was played before the pause, so four remain. The 600 paused frames do not
        // count: 60 + 239 = 299 leaves the player one frame short, and the next step ends it.
        host.StepFrames((4 * FramesPerSecond) - 1);
        var almost = events.Count;
        host.StepFrame();

        // The time is rounded to six digits so that small floating-point errors from adding up
        // frames cannot fail the comparison.
        Assert.Equal((false, 1.0, 1), (paused.IsPlaying, Math.Round(paused.Time, 6), paused.Count));
        Assert.Equal(1, almost);
        Assert.Equal(["Started", "FinishedPlaying"], events);
    }

    [Fact]
    public void Play_Mp4File_FinishesAfterTheLengthInItsMovieHeader()
    {
        using var host = Host.CreateHeadless();
        var path = Path.Combine(Path.GetTempPath(), $"clip-{Guid.NewGuid():N}.mp4");
        // The length is duration divided by timescale: 1500 / 600 = 2.5 s, or 150 frames after the
        // starting one.
        File.WriteAllBytes(path, Mp4(timescale: 600, duration: 1500));
        try
        {
            var (player, events) = MakePlayer(path);
            player.Play();
            host.StepFrame();
            host.StepFrames((int)(2.5 * FramesPerSecond));

            Assert.Equal(2.5, player.Length, 6);
            Assert.Equal(["Started", "FinishedPlaying"], events);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Started_HandlerThatThrows_IsReportedAndTheOthersStillRun()
    {
        using var host = Host.CreateHeadless();
        using var log = CapturingLogSink.Attach();
        var (player, events) = MakePlayer("missing.mp4");
        // MakePlayer's handler comes first, this one second and the recording one third. A plain
        // multicast call would stop at the exception, so the third entry proves that handlers are
        // run separately.
        player.Started += _ => throw new InvalidOperationException("handler broke");
        player.Started += _ => events.Add("second handler");

        player.Play();
        host.StepFrame();

        Assert.Equal(["Started", "second handler"], events);
        Assert.True(log.Contains("handler broke", LogLevel.Exception));
    }

    private static (VideoPlayer Player, List<string> Events) MakePlayer(string url)
    {
        var events = new List<string>();
        var player = new SceneObject("Video").AddComponent<VideoPlayer>();
        player.Url = url;
        player.Started += _ => events.Add("Started");
        player.FinishedPlaying += _ => events.Add("FinishedPlaying");
        return (player, events);
    }

    /// <summary>The smallest MP4 the stand-in reads: a file-type box, then a movie box holding only its header.</summary>
    private static byte[] Mp4(uint timescale, uint duration)
    {
        // A box is 8 bytes of size and type followed by its body, here 100 bytes. The array starts
        // zeroed, so the version byte is 0, which makes the time fields 32 bits wide and puts
        // timescale and duration at body offsets 12 and 16.
        var header = new byte[8 + 100];
        WriteBox(header, 0, 108, "mvhd");
        WriteUInt(header, 8 + 12, timescale);
        WriteUInt(header, 8 + 16, duration);
        // The outer box's size includes the header box it contains: 8 + 108 = 116 bytes.
        var movie = new byte[8 + header.Length];
        WriteBox(movie, 0, (uint)movie.Length, "moov");
        header.CopyTo(movie, 8);
        var type = new byte[16];
        WriteBox(type, 0, 16, "ftyp");
        "isom"u8.CopyTo(type.AsSpan(8));
        return [.. type, .. movie];
    }

    /// <summary>
    /// The size must count these 8 bytes of box header too. The type needs to be four ASCII
    /// characters, as a longer one would run into the body.
    /// </summary>
    private static void WriteBox(byte[] buffer, int offset, uint size, string type)
    {
        WriteUInt(buffer, offset, size);
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(buffer, offset + 4);
    }

    /// <summary>
    /// MP4 stores integers big-endian, so 108 is written as 00 00 00 6C. Fewer than four bytes
    /// after the offset makes the write throw.
    /// </summary>
    private static void WriteUInt(byte[] buffer, int offset, uint value) =>
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(buffer.AsSpan(offset), value);
}
