using Platform.Audio;
using Shell;

namespace Yoz.Extend;

/// <summary>
/// Pauses the audio listener while rewarded videos play. Videos are counted: the first to start saves the listener's
/// pause state and pauses it, and the last to end puts the saved state back, so overlapping videos cannot leave the
/// game silent.
/// </summary>
public static class Sound
{
    public static bool audioListennerPause
    {
        get => State.SavedPause;
        set => State.SavedPause = value;
    }

    /// <summary>Videos started and not yet ended.</summary>
    public static int PendingVideos => State.Pending;

    public static void SoundMute()
    {
        var state = State;
        if (state.Pending++ == 0)
        {
            state.SavedPause = AudioListener.Paused;
            AudioListener.Paused = true;
        }
    }

    public static void SoundOpen()
    {
        var state = State;
        if (state.Pending == 0)
        {
            return;
        }

        if (--state.Pending == 0)
        {
            AudioListener.Paused = state.SavedPause;
        }
    }

    private static SoundState State => ProcessState.Of<SoundState>();

    private sealed class SoundState
    {
        public bool SavedPause;
        public int Pending;
    }
}
