using Platform.Diagnostics;
using Platform.JavaBridge;
using Platform.Storage;

namespace Savo.Lorwen;

/// <summary>
/// The bridge to the native sound pool of the Java side: makes the pool, loads sound files into it and plays them by
/// the identifiers it hands out. The pool and the asset manager belong to the running program.
/// </summary>
public static class Sonnery
{
    public const int LOAD_PRIORITY = 1;
    public const int SOURCE_QUALITY = 0;

    private const string ExpansionSuffix = ".obb!/assets";

    private static readonly Platform.Core.RunLocal<BridgeState> Current = new();

    public static bool DEBUG { get; set; }

    /// <summary>The platform's music stream number, read from its audio class.</summary>
    public static int streamMusic => State.StreamMusic;

    /// <summary>Whether the application's data lies in an expansion archive (never on the desktop).</summary>
    public static bool hasOBB => AppFolders.StreamingAssets.EndsWith(ExpansionSuffix, StringComparison.Ordinal);

    /// <summary>Whether a pool has been made and not released.</summary>
    public static bool HasPool => State.Pool is not null;

    private static BridgeState State => Current.GetOrCreate(() => new BridgeState());

    public static void makePool(int maxStreams)
    {
        Trace($"makePool({maxStreams})");
        if (State.Pool is not null)
        {
            releasePool();
        }

        State.Pool = new JavaObject(JavaSide.SoundPoolClassName, maxStreams);
    }

    /// <summary>The pool's identifier of the sound at <paramref name="audioFile"/>; −1 without a pool or when it cannot be opened.</summary>
    public static int load(string audioFile, bool usePersistentDataPath)
    {
        ArgumentNullException.ThrowIfNull(audioFile);
        var path = audioFile.Replace('\\', '/');
        Trace($"load({path}, {usePersistentDataPath})");
        var pool = State.Pool;
        if (pool is null)
        {
            Log.Warn("Sonnery: Use makePool() before load()!");
            return -1;
        }

        try
        {
            if (usePersistentDataPath)
            {
                return pool.Call<int>("load", AppFolders.PersistentData + "/" + path, LOAD_PRIORITY);
            }

            if (State.Assets is not { } assets)
            {
                Log.Warn("Sonnery: no asset manager to open " + path);
                return -1;
            }

            var descriptor = assets.Call<JavaObject>("openFd", path);
            State.AssetFileDescriptor = descriptor;
            return pool.Call<int>("load", descriptor, LOAD_PRIORITY);
        }
        catch (JavaException e)
        {
            // A missing sample plays nothing; the caller goes on with −1.
            Log.Warn(e.Message);
            return -1;
        }
    }

    public static int play(int soundID, float leftVolume, float rightVolume, int priority, int loop, float rate)
    {
        var right = SameSide(leftVolume, rightVolume);
        Log.Info($"Sonnery play {soundID} {leftVolume} {right}");
        return State.Pool?.Call<int>("play", soundID, leftVolume, right, priority, loop, rate) ?? 0;
    }

    public static void play(int[] soundID, float leftVolume, float rightVolume, int priority, int loop, float rate)
    {
        ArgumentNullException.ThrowIfNull(soundID);
        var right = SameSide(leftVolume, rightVolume);
        Log.Info($"Sonnery play [{string.Join(",", soundID)}] {leftVolume} {right}");
        State.Pool?.Call("play", soundID, leftVolume, right, priority, loop, rate);
    }

    public static void pause(int streamID) => Pass("pause", streamID);

    public static void resume(int streamID) => Pass("resume", streamID);

    public static void stop(int streamID) => Pass("stop", streamID);

    public static void pauseAll() => Pass("autoPause");

    public static void resumeAll() => Pass("autoResume");

    public static void setLoop(int streamID, int loop) => Pass("setLoop", streamID, loop);

    public static void setPriority(int streamID, int priority) => Pass("setPriority", streamID, priority);

    public static void setRate(int streamID, float rate) => Pass("setRate", streamID, rate);

    public static void setVolume(int streamID, float leftVolume, float rightVolume) =>
        Pass("setVolume", streamID, leftVolume, SameSide(leftVolume, rightVolume));

    public static bool unload(int soundID)
    {
        Trace($"unload({soundID})");
        return State.Pool?.Call<bool>("unload", soundID) ?? false;
    }

    public static void releasePool()
    {
        Trace("releasePool()");
        State.Pool?.Call("release");
        State.Pool = null;
    }

    // A right volume of exactly −1 follows the left.
    private static float SameSide(float left, float right) => right == -1f ? left : right;

    private static void Pass(string method, params object[] args)
    {
        Trace($"{method}({string.Join(", ", args)})");
        State.Pool?.Call(method, args);
    }

    private static void Trace(string call)
    {
        if (DEBUG)
        {
            Log.Info("Sonnery." + call);
        }
    }

    private sealed class BridgeState
    {
        private JavaObject? assets;

        public BridgeState()
        {
            using var audio = new JavaClass(JavaSide.AudioClassName);
            StreamMusic = audio.GetStatic<int>("STREAM_MUSIC");
        }

        public int StreamMusic { get; }

        public JavaObject? Pool { get; set; }

        public JavaObject? AssetFileDescriptor { get; set; }

        /// <summary>The activity's asset manager; null while the player class holds no activity.</summary>
        public JavaObject? Assets => assets ??= Activity()?.Call<JavaObject>("getAssets");

        private static JavaObject? Activity()
        {
            using var player = new JavaClass(JavaSide.PlayerClassName);
            return player.GetStatic<JavaObject?>(JavaSide.CurrentActivityField);
        }
    }
}
