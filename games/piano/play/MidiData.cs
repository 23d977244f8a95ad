namespace Savo.Lorwen;

/// <summary>What one parse of a MIDI file yields: the tempo figures and the notes of each parsed track.</summary>
public class MidiData
{
    public string songName = string.Empty;
    public float beatsPerMinute;
    public float deltaTickPerQuarterNote;

    // The time signature's denominator as a power of two (2 is a quarter note).
    public int denominator;
    public float delay;

    /// <summary>Track index to its notes, in the order their note-offs come; a parsed track without notes has an empty list.</summary>
    public Dictionary<int, List<NoteData>> notesData = [];
}
