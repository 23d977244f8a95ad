/*
 * Tests a sound pool that plays loaded samples on a limited number of streams. Samples are loaded
 * first, and the positive id that Load returns is passed to Play, which returns a positive stream
 * id, or zero when nothing plays. The tests cover which stream gives way when the pool is full,
 * repeats and playback rate, and release. Frames stepped on the headless host move the streams
 * forward in real time, even while the audio output is paused.
 */
using Platform.Audio;
using Platform.Content;
using Platform.Hosting;
using Platform.Tests.SceneManagement;
using Platform.Timing;

namespace Platform.Tests.Audio;

public class SoundPoolEngineTests
{
    [Fact]
    public void SixthStream_StopsTheOldestOfTheLowestPriority()
    {
        using var host = Host.CreateHeadless();
        var pool = new SoundPoolEngine(5);
        var sample = pool.Load(TestWav.Make(2));
        // The fourth argument is the priority. Priority 1 is the lowest here and is held by the
        // streams at index 1, 2 and 4, so the oldest of them, index 1, gives way. The new stream's
        // equal priority is enough to replace it.
        var streams = new[] { 2, 1, 1, 3, 1 }.Select(p => pool.Play(sample, 1, 1, p, 0, 1)).ToArray();
        host.StepFrame();

        var sixth = pool.Play(sample, 1, 1, 1, 0, 1);

        Assert.True(sample > 0);
        Assert.All(streams, id => Assert.True(id > 0));
        Assert.True(sixth > 0);
        Assert.False(pool.IsPlaying(streams[1]));
        Assert.All(new[] { streams[0], streams[2], streams[3], streams[4], sixth }, id => Assert.True(pool.IsPlaying(id)));
        Assert.Equal(5, pool.ActiveStreams);
    }

    [Fact]
    public void NewStream_OfLowerPriorityThanEveryBusyOne_DoesNotPlay()
    {
        using var host = Host.CreateHeadless();
        var pool = new SoundPoolEngine(2);
        var sample = pool.Load(TestWav.Make(1));
        pool.Play(sample, 1, 1, 3, 0, 1);
        pool.Play(sample, 1, 1, 3, 0, 1);

        // Both streams are busy at priority 3, so a request at priority 1 gets the zero answer and
        // no stream.
        Assert.Equal(0, pool.Play(sample, 1, 1, 1, 0, 1));
    }

    [Fact]
    public void Play_OfAnUnknownSample_AnswersZero()
    {
        using var host = Host.CreateHeadless();
        var pool = new SoundPoolEngine();

        Assert.Equal(0, pool.Play(42, 1, 1, 1, 0, 1));
    }

    [Fact]
    public void Load_OfSomethingUnreadable_AnswersMinusOne()
    {
        using var host = Host.CreateHeadless();
        var pool = new SoundPoolEngine();

        Assert.Equal(SoundPoolEngine.LoadFailed, pool.Load(new byte[] { 1, 2, 3 }));
        Assert.Equal(SoundPoolEngine.LoadFailed, pool.Load("Piano/does-not-exist.ogg"));
    }

    [Fact]
    public void Load_ByAnOggPath_FindsTheBuiltInSoundOfThatName()
    {
        using var host = Host.CreateHeadless();
        using var packs = new PackFixture();
        // The asset is named without an extension and its file is a WAV, so the .ogg path can
        // match only by its name without the ending.
        var manifest = new PackManifest { Name = "builtin", Assets = [new PackAsset { Name = "Piano/40", Kind = "clip", File = "Piano/40.wav" }] };
        BuiltIn.UsePack(PackFixture.Pack(manifest, new Dictionary<string, byte[]> { ["Piano/40.wav"] = TestWav.Make(0.5) }));
        var pool = new SoundPoolEngine();

        var sample = pool.Load("Piano/40.ogg");

        Assert.True(sample > 0);
        Assert.True(pool.Play(sample, 1, 1, 1, 0, 1) > 0);
    }

    [Fact]
    public void Streams_FinishOnRealTimeAndRepeatAsAsked()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        FrameTime.Scale = 0;
        var pool = new SoundPoolEngine();
        var sample = pool.Load(TestWav.Make(0.5));
        // The fifth argument counts extra repeats and the sixth is the rate. With 0.25 s frames
        // the 0.5 s sample ends after 2 frames when played once, after 1 at double rate, and after
        // 6 with two repeats.
        var once = pool.Play(sample, 1, 1, 1, 0, 1);
        var thrice = pool.Play(sample, 1, 1, 1, 2, 1);
        var doubled = pool.Play(sample, 1, 1, 1, 0, 2);

        // Each state is stored at its own frame, since later steps would change the answer: after
        // 1, 2 and 5 frames, then finally after 6.
        host.StepFrames(1);
        var doubledAfterOne = pool.IsPlaying(doubled);
        host.StepFrames(1);
        var onceAfterTwo = pool.IsPlaying(once);
        host.StepFrames(3);
        var thriceAfterFive = pool.IsPlaying(thrice);
        host.StepFrames(1);

        Assert.False(doubledAfterOne);
        Assert.False(onceAfterTwo);
        Assert.True(thriceAfterFive);
        Assert.False(pool.IsPlaying(thrice));
    }

    [Fact]
    public void OutputPause_DoesNotHoldTheStreams()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var pool = new SoundPoolEngine();
        var stream = pool.Play(pool.Load(TestWav.Make(2)), 1, 1, 1, 0, 1);

        AudioOutput.Paused = true;
        host.StepFrames(2);

        // Two frames of 0.25 s still count although the output is paused, unlike an audio source,
        // which holds its time.
        Assert.Equal(0.5f, pool.StreamTime(stream), 5);
    }

    [Fact]
    public void Release_StopsEverythingAndForgetsTheSamples()
    {
        using var host = Host.CreateHeadless();
        var pool = new SoundPoolEngine();
        var sample = pool.Load(TestWav.Make(1));
        var stream = pool.Play(sample, 1, 1, 1, -1, 1);

        // No frame has been stepped, so the stream can have stopped only through the release. The
        // old sample id then behaves like an unknown one and gives zero.
        pool.Release();

        Assert.False(pool.IsPlaying(stream));
        Assert.Equal(0, pool.SampleCount);
        Assert.Equal(0, pool.Play(sample, 1, 1, 1, 0, 1));
    }
}
