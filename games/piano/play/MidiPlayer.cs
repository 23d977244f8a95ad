using System.Collections;
using System.Globalization;
using Platform.Audio;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Kit;
using Platform.Timing;
using Savo.Utils;

namespace Savo.Lorwen;

/// <summary>
/// The note player: loads the 88 piano samples, plays single notes and a tile's notes with their timing, and steps
/// through the menu song one chord at a time as the player taps. Sends "PlayGame" at the end of every complete load.
/// </summary>
public class MidiPlayer : MonoSingleton<MidiPlayer>
{
    public const string PlayGameEvent = "PlayGame";
    public const int LowestNote = 21;
    public const int HighestNote = 108;
    public const string SampleFolder = "Piano";

    // Seconds of real time the loading may take before it waits for the next frame.
    private const double LoadSlice = 0.02;
    private const float LoadedVolume = 0.8f;

    public MidiData data = new();
    public List<NoteData> notesData = [];
    public AudioClip? auClipSample;
    public AudioSource? auPlaySoundNotes;
    public int PLAYNUM;

    private readonly Queue<List<int>> queueNoteData = new();
    private Dictionary<string, int> pianoSoundIndexByName = new(100);
    private Dictionary<int, int> pianoSoundIndexByID = new(100);
    private bool shouldPlay = true;
    private bool isInitialized;
    private bool loading;
    private bool listening;

    public bool ShouldPlay
    {
        get => shouldPlay;
        set => shouldPlay = value;
    }

    public bool IsInitialized => isInitialized;

    /// <summary>The bytes of the song last loaded (the menu song at start-up).</summary>
    public byte[]? SongBytes { get; private set; }

    /// <summary>The menu song's chords, in the order the next taps play them.</summary>
    public IReadOnlyCollection<List<int>> Chords => queueNoteData;

    /// <summary>The sound index of note <paramref name="noteID"/>, or −1 when it has none.</summary>
    public int SoundIndex(int noteID) => pianoSoundIndexByID.TryGetValue(noteID, out var index) ? index : -1;

    public void Initialize()
    {
        if (loading || isInitialized)
        {
            return;
        }

        loading = true;
        auPlaySoundNotes ??= GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        pianoSoundIndexByName = new Dictionary<string, int>(100);
        pianoSoundIndexByID = new Dictionary<int, int>(100);
        if (!listening)
        {
            KEvents.AfterAnyClick += PlayNextNote;
            listening = true;
        }

        AudioManager1.Instance.Volume = LoadedVolume;
        StartRoutine(LoadSamples(null));
    }

    public void SwitchAllSoundAndroidWithType(bool bestPerformance, Action? onCompleted)
    {
        var audio = AudioManager1.Instance;
        if (bestPerformance)
        {
            audio.UnLoadSoundForAndroidNative();
        }
        else
        {
            audio.UnLoadSoundForAudioClip();
        }

        pianoSoundIndexByName.Clear();
        pianoSoundIndexByID.Clear();
        audio.InitAudioControllWithDevice();
        loading = true;
        StartRoutine(LoadSamples(onCompleted));
    }

    public void LoadSong(byte[]? midiData)
    {
        SongBytes = midiData;
        data = new MidiData();
        if (midiData is null)
        {
            return;
        }

        var parsed = data;
        MidiParser.ParseNotesData(midiData, ref parsed, null);
        notesData = parsed.notesData.TryGetValue(LevelLoader.PlaybackTrack, out var track) ? track : [];
        BuildNoteData();
    }

    public void LoadSong(string filePath, bool isAbsoluteFilePath) => LoadSong(FileUtilities.LoadFile(filePath, isAbsoluteFilePath));

    /// <summary>Groups the menu song's notes into chords by start time, in time order.</summary>
    public void BuildNoteData()
    {
        queueNoteData.Clear();
        foreach (var chord in notesData.GroupBy(n => n.timeAppear).OrderBy(g => g.Key))
        {
            queueNoteData.Enqueue(chord.Select(n => n.nodeID).ToList());
        }
    }

    public void PlayPianoNote(int noteID, float volume)
    {
        if (SoundIndex(noteID) is var index and >= 0)
        {
            Log.Info("PlaySound1 " + noteID);
            AudioManager1.Instance.PlaySound(index, volume);
        }
    }

    /// <summary>
    /// Plays a tile's notes. With <paramref name="respectTimeStampDifferent"/> each note sounds after its offset from
    /// the first note plus <paramref name="delay"/>, divided by <paramref name="timeRatio"/>, at its own volume.
    /// </summary>
    public void PlayPianoNotes(List<NoteData>? notes, float timeRatio, bool respectTimeStampDifferent, float delay)
    {
        if (notes is not { Count: > 0 })
        {
            return;
        }

        var audio = AudioManager1.Instance;
        if (respectTimeStampDifferent)
        {
            var start = notes[0].timeAppear;
            foreach (var note in notes)
            {
                if (SoundIndex(note.nodeID) is var index and >= 0)
                {
                    StartRoutine(PlayLater(index, note.volume, (note.timeAppear - start + delay) / timeRatio));
                }
            }

            return;
        }

        var indices = notes.Select(n => SoundIndex(n.nodeID)).Where(i => i >= 0).ToArray();
        if (indices.Length == 1)
        {
            audio.PlaySound(indices[0], -1f);
        }
        else if (indices.Length > 1)
        {
            audio.PlaySounds(indices, notes[0].volume);
        }
    }

    /// <summary>Plays the menu song's next chord and puts it back at the end, so the song repeats.</summary>
    public void PlayNextNote()
    {
        var audio = AudioManager1.Instance;
        if (audio.MuteSFX || !isInitialized || !shouldPlay || queueNoteData.Count == 0)
        {
            return;
        }

        var chord = queueNoteData.Dequeue();
        queueNoteData.Enqueue(chord);
        Log.Info("PlayAudioNotes " + chord.Count);
        foreach (var note in chord)
        {
            if (SoundIndex(note) is var index and >= 0)
            {
                audio.PlaySound(index, -1f);
            }
        }
    }

    public void Play() => shouldPlay = true;

    public void Pause() => shouldPlay = false;

    public void Stop() => shouldPlay = false;

    protected override void Destroyed()
    {
        if (listening)
        {
            KEvents.AfterAnyClick -= PlayNextNote;
            listening = false;
        }

        base.Destroyed();
    }

    private IEnumerator PlayLater(int index, float volume, float seconds)
    {
        if (seconds > 0f)
        {
            yield return Wait.Seconds(seconds);
        }

        AudioManager1.Instance.PlaySound(index, volume);
    }

    private IEnumerator LoadSamples(Action? onCompleted)
    {
        var audio = AudioManager1.Instance;
        var clock = Runtime.Current.Clock;
        var sliceStart = clock.RealSinceStartExact;
        for (var n = LowestNote; n <= HighestNote; n++)
        {
            var name = n.ToString(CultureInfo.InvariantCulture);
            var index = audio.bestPerformance
                ? audio.LoadSound(SampleFolder + "/" + name)
                : audio.LoadSoundForAndroid(SampleFolder + "/" + name + ".ogg");
            pianoSoundIndexByName[name] = index;
            pianoSoundIndexByID[n] = index;
            PLAYNUM = n;
            if (clock.RealSinceStartExact - sliceStart >= LoadSlice)
            {
                yield return null;
                sliceStart = clock.RealSinceStartExact;
            }
        }

        onCompleted?.Invoke();
        shouldPlay = true;
        isInitialized = true;
        loading = false;
        Log.Info($"Piano samples loaded: {pianoSoundIndexByID.Values.Count(i => i >= 0)} of 88", this);
        if (PLAYNUM == HighestNote)
        {
            EventManager.GetInstance().DispatchEvent(PlayGameEvent, null);
        }
    }
}
