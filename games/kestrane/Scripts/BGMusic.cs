using Platform.Audio;
using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneManagement;

namespace Game.Kestrane.Scripts;

/// <summary>
/// The background music, kept across reloads (the first object of a visit stays; a reload's copy gives way), which
/// also starts play in the scene a retry reloads.
/// </summary>
public sealed class BGMusic : Script
{
    /// <summary>The pending reload of a retry, or null.</summary>
    public static SceneLoadOp? async
    {
        get => KestraneRun.Current.PendingReload;
        set => KestraneRun.Current.PendingReload = value;
    }

    /// <summary>The source that plays the music, or null.</summary>
    public static AudioSource? audioPlayer
    {
        get => KestraneRun.Current.AudioPlayer;
        set => KestraneRun.Current.AudioPlayer = value;
    }

    public static void PauseMusic()
    {
        if (audioPlayer is { IsAlive: true } player)
        {
            player.Pause();
            Log.Info("BGMusic: paused");
        }
    }

    public static void ResumeMusic()
    {
        if (audioPlayer is { IsAlive: true } player)
        {
            player.Resume();
            Log.Info("BGMusic: resumed");
        }
    }

    public static void ReStartGame() => Platform.Core.World.FindFirst<ButtonCanvas>()?.Play();

    protected override void Started()
    {
        var run = KestraneRun.Current;
        if (run.Music is { IsAlive: true } first && !ReferenceEquals(first, this))
        {
            Obj.Destroy(SceneObject);
            return;
        }

        Obj.KeepAcrossLoads(SceneObject);
        run.Music = this;
        audioPlayer = GetComponent<AudioSource>();
    }

    protected override void Frame()
    {
        if (async is not { IsDone: true } load)
        {
            return;
        }

        // Play only once the reloaded controller has started; it would show its menu over play otherwise.
        if (Platform.Core.World.FindFirst<ButtonCanvas>() is not { HasStarted: true })
        {
            return;
        }

        load.AllowActivation = true;
        async = null;
        ReStartGame();
    }
}
