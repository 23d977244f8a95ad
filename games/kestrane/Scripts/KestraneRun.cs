using Platform.Core;
using Platform.SceneManagement;

namespace Game.Kestrane.Scripts;

/// <summary>
/// The game's class-wide state, kept for one run of the program: the revive flags, the music object's pending
/// reload and audio source, and the way back to the hub. A new runtime starts with the initial values.
/// </summary>
internal sealed class KestraneRun
{
    private static readonly RunLocal<KestraneRun> Holder = new();

    public bool CanRevive = true;
    public bool HasVideo;
    public bool IsChecked = true;
    public SceneLoadOp? PendingReload;
    public Platform.Audio.AudioSource? AudioPlayer;

    /// <summary>The first music object of the visit; later copies give way to it.</summary>
    public BGMusic? Music;

    /// <summary>Set once the return to the hub of this visit has run; the next launch clears it.</summary>
    public bool LeftForHub;

    public ButtonCanvas? Controller;
    public SkinManager_Kestrane? Skins;
    public PropManager? Props;

    public static KestraneRun Current => Holder.GetOrCreate(() => new KestraneRun());
}
