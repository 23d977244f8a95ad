namespace Savo.Lorwen;

/// <summary>One sounding note of a song: times in seconds and in MIDI ticks from the song's start.</summary>
[Serializable]
public class NoteData
{
    public float timeAppear;

    // The MIDI note number, 0 to 127.
    public int nodeID;

    // Seconds; 0 when the length in ticks is not positive.
    public float duration;
    public int durationInTick;
    public int tickAppear;

    // The note-on velocity over 127.
    public float volume;
}
