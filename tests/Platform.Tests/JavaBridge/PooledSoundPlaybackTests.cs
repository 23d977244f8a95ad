/*
 * Plays sounds through the Java sound pool under a running headless host and judges the result by
 * the number of active audio voices. UseBuiltInClip supplies a generated clip as the built-in
 * pack, so the tests need no sound files on disk. Time moves only when the host is stepped, which
 * makes clip ends exact. The pack and the streaming folder are shared settings, so each test that
 * changes them puts them back.
 */
using Platform.Audio;
using Platform.Content;
using Platform.Hosting;
using Platform.JavaBridge;
using Platform.Storage;
using Platform.Tests.Audio;
using Platform.Tests.SceneManagement;
using Platform.Tests.Storage;

namespace Platform.Tests.JavaBridge;

public class PooledSoundPlaybackTests
{
    [Fact]
    public void Sample_NamedWithAnExtensionTheContentLacks_PlaysTheBuiltInClipForItsLength()
    {
        using var host = Host.CreateHeadless();
        using var streaming = new TempFolder();
        using var _ = UseBuiltInClip("Piano/60", seconds: 0.5);
        // The streaming folder is empty, so "Piano/60.ogg" can only be met by the built-in clip
        // "Piano/60", found without the extension.
        AppFolders.Configure(host.Session.DataFolder, streaming.Path);
        try
        {
            var assets = JavaBridgeTests.Activity().Call<JavaObject>("getAssets");
            var pool = new JavaObject(JavaSide.SoundPoolClassName, 5);
            var sound = pool.Call<int>("load", assets.Call<JavaObject>("openFd", "Piano/60.ogg"), 1);

            pool.Call<int>("play", sound, 0.5f, 0.5f, 1, 0, 1f);
            // The clip lasts 0.5 s: at 0.45 s its voice still counts, and 0.1 s later, at 0.55 s,
            // it has ended.
            host.StepSeconds(0.45);
            var playingBeforeItsEnd = AudioOutput.VoiceCount;
            host.StepSeconds(0.1);

            Assert.Equal(1, playingBeforeItsEnd);
            Assert.Equal(0, AudioOutput.VoiceCount);
            // A name that neither the folder nor the pack holds still throws, so the fallback does
            // not hide missing files.
            Assert.Throws<JavaException>(() => assets.Call<JavaObject>("openFd", "Piano/200.ogg"));
        }
        finally
        {
            // The finally block runs before the using declarations are disposed, so the setting no
            // longer names the temporary folder when that goes away.
            AppFolders.Configure(host.Session.DataFolder);
        }
    }

    [Fact]
    public void Streams_LoopUntilStoppedKeepTheLimitAndEndAtRelease()
    {
        using var host = Host.CreateHeadless();
        using var _ = UseBuiltInClip("Piano/61", seconds: 0.25);
        var pool = new JavaObject(JavaSide.SoundPoolClassName, 2);
        var sound = pool.Call<int>("load", "Piano/61.ogg", 1);

        // The fifth argument, -1, repeats without end: after 1 s, four lengths of the 0.25 s clip,
        // one voice is still active.
        var looping = pool.Call<int>("play", sound, 1f, 1f, 1, -1, 1f);
        host.StepSeconds(1);
        var afterOneSecond = AudioOutput.VoiceCount;
        pool.Call("stop", looping);
        host.StepFrame();
        var afterStop = AudioOutput.VoiceCount;
        // The array starts three looping streams in a pool made for two, so two voices remain.
        pool.Call("play", new[] { sound, sound, sound }, 1f, 1f, 1, -1, 1f);
        host.StepFrame();
        var atTheLimit = AudioOutput.VoiceCount;
        pool.Call("release");
        host.StepFrame();

        Assert.Equal((1, 0, 2), (afterOneSecond, afterStop, atTheLimit));
        Assert.Equal(0, AudioOutput.VoiceCount);
    }

    [Fact]
    public void Host_InstallsThePlayerWhileItRuns()
    {
        // The block form disposes the host before the last assertion, which needs the player to be
        // gone again.
        using (var host = Host.CreateHeadless())
        {
            Assert.NotNull(DesktopSoundPool.Player);
        }

        Assert.Null(DesktopSoundPool.Player);
    }

    /// <summary>
    /// Makes a pack in memory with one clip of the given length and installs it; disposing the
    /// result removes the pack again, so callers hold it in a using declaration.
    /// </summary>
    private static IDisposable UseBuiltInClip(string name, double seconds)
    {
        var manifest = new PackManifest { Name = "builtin", Assets = [new PackAsset { Name = name, Kind = "clip", File = name + ".wav" }] };
        BuiltIn.UsePack(PackFixture.Pack(manifest, new Dictionary<string, byte[]> { [name + ".wav"] = TestWav.Make(seconds) }));
        return System.Reactive.Disposables.Disposable.Create(() => BuiltIn.UsePack(null));
    }
}
