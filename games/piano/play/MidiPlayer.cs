using System.Collections;
using Platform.Audio;
using Platform.Content;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Timing;

namespace Savo.Lorwen;

/// <summary>The note player: loads the 88 piano samples once, then tells the start-up with "PlayGame".</summary>
public class MidiPlayer : MonoSingleton<MidiPlayer>
{
    public const string PlayGameEvent = "PlayGame";
    public const int LowestNote = 21;
    public const int HighestNote = 108;

    // Seconds of real time the loading may take before it waits for the next frame.
    private const double LoadSlice = 0.02;

    public AudioSource? auPlaySoundNotes;
    public int PLAYNUM;

    private readonly Dictionary<string, AudioClip?> pianoSoundIndexByName = new(100);
    private readonly Dictionary<int, AudioClip?> pianoSoundIndexByID = new(100);
    private bool shouldPlay = true;
    private bool isInitialized;
    private bool loading;

    public bool ShouldPlay
    {
        get => shouldPlay;
        set => shouldPlay = value;
    }

    public bool IsInitialized => isInitialized;

    /// <summary>The bytes of the song last loaded (the menu song at start-up).</summary>
    public byte[]? SongBytes { get; private set; }

    public void Initialize()
    {
        if (loading || isInitialized)
        {
            return;
        }

        loading = true;
        auPlaySoundNotes ??= GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        StartRoutine(LoadSamples());
    }

    public void LoadSong(byte[]? midiData) => SongBytes = midiData;

    private IEnumerator LoadSamples()
    {
        var clock = Runtime.Current.Clock;
        var sliceStart = clock.RealSinceStartExact;
        for (var n = LowestNote; n <= HighestNote; n++)
        {
            var clip = BuiltIn.Load<AudioClip>("Piano/" + n);
            pianoSoundIndexByName[n.ToString(System.Globalization.CultureInfo.InvariantCulture)] = clip;
            pianoSoundIndexByID[n] = clip;
            PLAYNUM = n;
            if (clock.RealSinceStartExact - sliceStart >= LoadSlice)
            {
                yield return null;
                sliceStart = clock.RealSinceStartExact;
            }
        }

        shouldPlay = true;
        isInitialized = true;
        loading = false;
        Log.Info($"Piano samples loaded: {pianoSoundIndexByID.Values.Count(c => c is not null)} of 88", this);
        if (PLAYNUM == HighestNote)
        {
            EventManager.GetInstance().DispatchEvent(PlayGameEvent, null);
        }
    }
}
