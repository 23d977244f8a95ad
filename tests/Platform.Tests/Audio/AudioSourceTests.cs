/*
 * Tests audio sources on a headless host, where the output device is the null one and playback
 * advances as frames are stepped. Tests build a source with a generated tone, start it, step a
 * known number of frames, and read its time and playing flag. Other cases cover pausing the whole
 * output, disabling a source, cloning one that plays by itself, and unloading the bundle that owns
 * the clip. A fixed delta of 0.25 s is used where exact playback times are compared.
 */
using Platform.Audio;
using Platform.Content;
using Platform.Core;
using Platform.Hosting;
using Platform.Tests.SceneManagement;
using Platform.Timing;

namespace Platform.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Frames are the clip length divided by the pitch, at 60 frames a second: 1 s at pitch 2 takes
    /// 0.5 s, or 30 frames, and 0.5 s at pitch 0.5 takes 1 s, or 60 frames.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1f, 60)]
    [InlineData(1.0, 2f, 30)]
    [InlineData(0.5, 0.5f, 60)]
    public void NonLoopingSource_StopsAfterItsLengthOverItsPitchOfRealTime(double seconds, float pitch, int frames)
    {
        using var host = Host.CreateHeadless();
        // Game time stands still, so the source can reach its end only by following real time.
        FrameTime.Scale = 0;
        var source = MakeSource(seconds);
        source.Pitch = pitch;
        source.Play();

        // Stops one frame short of the end, so that the next single step pins the exact frame on
        // which playback ends.
        host.StepFrames(frames - 1);
        var beforeEnd = source.IsPlaying;
        host.StepFrame();

        Assert.True(beforeEnd);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal("null", AudioOutput.DeviceName);
    }

    [Fact]
    public void Play_WhileAlreadyPlaying_StartsAgainFromTheBeginning()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var source = MakeSource(2);
        source.Play();
        host.StepFrames(3);

        source.Play();
        // Read before the next step, since the restart must take effect inside the call. The two
        // frames after it then give 0.5 s, not the 1.25 s of an uninterrupted run.
        var right = source.Time;
        host.StepFrames(2);

        Assert.Equal(0f, right);
        Assert.Equal(0.5f, source.Time, 5);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void OutputPause_HoldsTheTimeAndKeepsIsPlayingUntilCleared()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var source = MakeSource(2);
        source.Play();
        host.StepFrames(2);

        AudioOutput.Paused = true;
        // Twenty frames are 5 s, far beyond the 2 s clip, so a source that kept running would have
        // ended. The time must stay at 0.5 s and go on to 0.75 s after one more frame.
        host.StepFrames(20);
        var held = source.Time;
        var playingWhileHeld = source.IsPlaying;
        AudioOutput.Paused = false;
        host.StepFrames(1);

        Assert.Equal(0.5f, held, 5);
        Assert.True(playingWhileHeld);
        Assert.Equal(0.75f, source.Time, 5);
    }

    [Fact]
    public void LoopingSource_WrapsItsTimeAndPlaysOn()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var source = MakeSource(1);
        source.Loop = true;
        source.Play();

        host.StepFrames(5);

        Assert.True(source.IsPlaying);
        // Five frames make 1.25 s, which wraps past the 1 s clip to 0.25 s.
        Assert.Equal(0.25f, source.Time, 5);
    }

    [Fact]
    public void MutedSource_GoesOnPlayingSilently()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var source = MakeSource(1);
        source.Play();
        source.Mute = true;

        // Stays short of the 1 s clip's end, so the source must still be playing, with its time
        // advanced to 0.5 s.
        host.StepFrames(2);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 5);
    }

    [Fact]
    public void SettingTime_WhilePlaying_JumpsThere()
    {
        using var host = Host.CreateHeadless();
        host.SetRealDelta(0.25);
        var source = MakeSource(4);
        source.Play();
        host.StepFrames(1);

        // Playback goes on from the new place: 3 s plus one 0.25 s frame gives 3.25 s.
        source.Time = 3;
        host.StepFrames(1);

        Assert.Equal(3.25f, source.Time, 5);
    }

    [Fact]
    public void Play_WithoutAClip_DoesNothing()
    {
        using var host = Host.CreateHeadless();
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();

        source.Play();

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void DisablingASource_StopsIt()
    {
        using var host = Host.CreateHeadless();
        var source = MakeSource(1);
        source.Play();

        // One frame is stepped before checking that both the source and the output's voice count
        // have let go of the sound.
        source.IsEnabled = false;
        host.StepFrame();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, AudioOutput.VoiceCount);
    }

    [Fact]
    public void AutoPlaySource_PlaysItsClipWhenItsCopyIsMade()
    {
        using var host = Host.CreateHeadless();
        var template = new SceneObject("Jingle");
        // An inactive template keeps its own source silent, so a playing copy shows that
        // activating the copy started it. No frame is stepped before the check.
        template.SetActive(false);
        var source = template.AddComponent<AudioSource>();
        source.Clip = AudioClip.Create("beep", new float[800], 1, 8000);

        var copy = Obj.Clone(source);
        copy.SceneObject.SetActive(true);

        Assert.True(copy.IsPlaying);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ClipOfAnUnloadedBundle_ReadsAbsentAndPlaysNothing()
    {
        using var host = Host.CreateHeadless();
        using var packs = new PackFixture();
        var manifest = new PackManifest { Name = "sounds", Assets = [new PackAsset { Name = "Bgm", Kind = "clip", File = "Bgm.wav" }] };
        var path = packs.Write("sounds", manifest, new Dictionary<string, byte[]> { ["Bgm.wav"] = TestWav.Make(1) });
        var bundle = ContentBundle.LoadFromFile(path)!;
        var clip = bundle.LoadAsset<AudioClip>("Bgm");
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.Clip = clip;

        // Unloading with its assets leaves the clip variable pointing at an object that is no
        // longer alive. It is still non-null and its length can still be read, which is why the
        // assertions check the reference and the alive flag separately.
        bundle.Unload(unloadAssets: true);
        source.Play();

        Assert.NotNull(clip);
        Assert.Equal(1f, clip.Length, 4);
        Assert.False(clip.IsAlive);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayingClip_WhoseBundleIsUnloaded_Stops()
    {
        using var host = Host.CreateHeadless();
        using var packs = new PackFixture();
        var manifest = new PackManifest { Name = "sounds", Assets = [new PackAsset { Name = "Bgm", Kind = "clip", File = "Bgm.wav" }] };
        // The clip lasts 5 s and only two short frames are stepped, so it cannot end by itself;
        // the stop must come from the unload.
        var bundle = ContentBundle.LoadFromFile(packs.Write("sounds", manifest, new Dictionary<string, byte[]> { ["Bgm.wav"] = TestWav.Make(5) }))!;
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.Clip = bundle.LoadAsset<AudioClip>("Bgm");
        source.Play();
        host.StepFrame();

        bundle.Unload(unloadAssets: true);
        host.StepFrame();

        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Creates a source with auto play off and a decoded tone of the given length, so a test
    /// decides when it starts.
    /// </summary>
    private static AudioSource MakeSource(double seconds)
    {
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.AutoPlay = false;
        source.Clip = AudioClip.Decode("tone", TestWav.Make(seconds), out _);
        return source;
    }
}
