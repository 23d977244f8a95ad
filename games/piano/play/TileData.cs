namespace Savo.Lorwen;

/// <summary>One tile of a prepared song, with the accompaniment notes its tap sounds.</summary>
[Serializable]
public class TileData
{
    public List<NoteData> notes = [];
    public TileType type;
    public TileType subType = TileType.Normal;

    // Seconds between the tap and the notes (the second tile of a dual pair).
    public float soundDelay;
    public float startTime;
    public float startTimeInTicks;
    public int durationInTicks;
    public float duration;
    public int score;
}
