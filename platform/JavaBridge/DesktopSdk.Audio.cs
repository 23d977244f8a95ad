/*
 * Supplies the Java audio side: the audio class's constant, the asset manager and the sound pool.
 * A caller opens an asset with openFd and hands the descriptor to a pool's load, which reads the
 * resolved path from the descriptor's "path" field. It then plays the sound by the id that load
 * returned. Playback and stream limits are left to DesktopSoundPool; the lambdas here only match
 * Java's names and arguments to it.
 */
using Platform.Storage;

namespace Platform.JavaBridge;

internal sealed partial class DesktopSdk
{
    /// <summary>The value of the platform audio class's "STREAM_MUSIC".</summary>
    private const int StreamMusic = 3;

    private void AddAudioClasses()
    {
        _classes.Add(new StandInClass(JavaSide.AudioClassName).StaticField("STREAM_MUSIC", static () => StreamMusic));
        // Each Java construction makes a separate pool with its own sound and stream ids, so an id
        // from one pool means nothing to another.
        _classes.Add(new StandInClass(JavaSide.SoundPoolClassName).Constructor((int maxStreams) => MakeSoundPool(maxStreams)));
    }

    /// <summary>
    /// The application's asset manager: files under the streaming-assets folder, opened as descriptors. A sound the
    /// content ships as a built-in clip opens too, by its path with any extension ("Piano/60.ogg" for the clip
    /// "Piano/60"); its descriptor's length is 0, as there is no file.
    /// </summary>
    private static StandInObject MakeAssets() =>
        new StandInObject("android.content.res.AssetManager")
            .Method("openFd", (string path) =>
            {
                // The leading slash must go, because Path.Combine drops the folder when the second
                // path is rooted. "\Piano\60.ogg" becomes "Piano/60.ogg" under the
                // streaming-assets folder.
                var full = Path.Combine(AppFolders.StreamingAssets, path.Replace('\\', '/').TrimStart('/'));
                if (!File.Exists(full) && !Audio.PoolSamples.Exists(full))
                {
                    throw new JavaException($"java.io.FileNotFoundException: {path}");
                }

                // The descriptor holds only a path, not an open file, so close has nothing to free
                // and a load after close still works.
                return new StandInObject("android.content.res.AssetFileDescriptor")
                    .Field("path", () => full)
                    .Method("getLength", () => File.Exists(full) ? new FileInfo(full).Length : 0L)
                    .Method("close", static () => { });
            });

    private StandInObject MakeSoundPool(int maxStreams)
    {
        var pool = new DesktopSoundPool(maxStreams);
        // The list feeds SoundPools and keeps a pool after its release, when IsReleased is true.
        _soundPools.Add(pool);
        return new StandInObject(JavaSide.SoundPoolClassName)
            .Method("load", (JavaObject descriptor, int priority) => pool.Load(descriptor.Get<string>("path")))
            .Method("load", (string path, int priority) => pool.Load(path))
            .Method("play", (int sound, float left, float right, int priority, int loop, float rate) =>
                pool.Play(sound, left, right, priority, loop, rate))
            .Method("play", (int[] sounds, float left, float right, int priority, int loop, float rate) =>
            {
                // Sounds start in array order and each counts against the stream limit: with a
                // limit of 2, three loaded sounds end with the second and third active, as the
                // third stops the oldest.
                foreach (var sound in sounds)
                {
                    pool.Play(sound, left, right, priority, loop, rate);
                }
            })
            .Method("pause", (int stream) => pool.Pause(stream))
            .Method("resume", (int stream) => pool.Resume(stream))
            .Method("stop", (int stream) => pool.Stop(stream))
            .Method("autoPause", pool.PauseAll)
            .Method("autoResume", pool.ResumeAll)
            .Method("setLoop", (int stream, int loop) => { })
            .Method("setPriority", (int stream, int priority) => { })
            .Method("setRate", (int stream, float rate) => pool.SetRate(stream, rate))
            .Method("setVolume", (int stream, float left, float right) => pool.SetVolume(stream, left, right))
            .Method("unload", (int sound) => pool.Unload(sound))
            .Method("release", pool.Release);
    }
}
