/*
 * Checks the sound pool's bookkeeping as seen by Java callers: sound ids, stream ids, the stream
 * limit, release, and loading from a path or an asset descriptor. Calls go in through JavaObject,
 * and JavaSide.SoundPools exposes the state behind them. Here ids and counts are asserted rather
 * than voices.
 */
using Platform.Hosting;
using Platform.JavaBridge;
using Platform.Storage;
using Platform.Tests.Storage;

namespace Platform.Tests.JavaBridge;

public class SoundPoolTests
{
    [Fact]
    public void Pool_MadeAndPlayedThroughJavaCalls_KeepsItsStreamLimitAndStopsAfterRelease()
    {
        using var host = Host.CreateHeadless();
        using var folder = new TempFolder();
        var note = folder.File("c4.wav");
        // Four bytes are enough, because loading only has to yield an id here and no audible
        // result is checked.
        File.WriteAllBytes(note, [0x52, 0x49, 0x46, 0x46]);
        var pool = new JavaObject(JavaSide.SoundPoolClassName, 5);

        var sound = pool.Call<int>("load", note, 1);
        // Six plays against a limit of five: each gets a fresh id from 1 to 6, yet only five
        // streams remain active.
        var streams = Enumerable.Range(0, 6).Select(_ => pool.Call<int>("play", sound, 0.5f, 0.5f, 1, 0, 1f)).ToArray();
        // A sound id that was never loaded gives 0, which is not a valid stream id.
        var unknown = pool.Call<int>("play", 999, 1f, 1f, 1, 0, 1f);
        pool.Call("play", new[] { sound, sound }, 1f, 1f, 1, 0, 1f);
        var state = JavaSide.SoundPools.Single();
        // The count is taken before release so that it shows the limit at work.
        var activeBeforeRelease = state.ActiveStreams.Count;
        pool.Call("release");
        var afterRelease = pool.Call<int>("play", sound, 1f, 1f, 1, 0, 1f);

        Assert.Equal(1, sound);
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, streams);
        Assert.Equal(0, unknown);
        Assert.Equal(5, state.MaxStreams);
        Assert.Equal(5, activeBeforeRelease);
        // Six single plays and two from the array make 8; the plays of the unknown sound and after
        // release are not recorded.
        Assert.Equal(8, state.Plays.Count);
        Assert.Equal(0, afterRelease);
        Assert.True(state.IsReleased);
    }

    [Fact]
    public void Assets_OpenStreamingAssetsFilesAsDescriptorsThePoolLoads()
    {
        using var host = Host.CreateHeadless();
        using var streaming = new TempFolder();
        // WriteAllBytes does not create directories, so the subfolder has to exist first.
        Directory.CreateDirectory(streaming.File("Piano"));
        File.WriteAllBytes(streaming.File("Piano/c4.ogg"), [1, 2, 3]);
        AppFolders.Configure(host.Session.DataFolder, streaming.Path);
        try
        {
            var assets = JavaBridgeTests.Activity().Call<JavaObject>("getAssets");
            var pool = new JavaObject(JavaSide.SoundPoolClassName, 5);

            var descriptor = assets.Call<JavaObject>("openFd", "Piano/c4.ogg");
            var sound = pool.Call<int>("load", descriptor, 1);
            var missing = Assert.Throws<JavaException>(() => assets.Call<JavaObject>("openFd", "Piano/none.ogg"));

            // The descriptor reports the file's size, 3 bytes, as a Java long, hence the 3L.
            Assert.Equal(3L, descriptor.Call<long>("getLength"));
            Assert.NotEqual(0, pool.Call<int>("play", sound, 1f, 1f, 1, 0, 1f));
            // The bridge's exception carries the Java exception's class name in its message, which
            // lets a caller tell a missing file from other failures.
            Assert.Contains("FileNotFoundException", missing.Message, StringComparison.Ordinal);
        }
        finally
        {
            // Restores the folders even when an assertion fails, so later tests do not look in the
            // temporary folder.
            AppFolders.Configure(host.Session.DataFolder);
        }
    }
}
