namespace Savo.Lorwen;

/// <summary>One song prepared for play.</summary>
public class LevelDataModel
{
    public SongDataModel? songData;
    public float BPM;
    public int tickPerQuarterNote;

    // The time signature's denominator as a power of two.
    public int denominator;

    // The melody, whose notes become tiles, and the accompaniment the tiles sound.
    public List<NoteData>? noteData;
    public List<NoteData>? playbackData;
}
