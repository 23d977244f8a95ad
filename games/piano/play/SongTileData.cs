namespace Savo.Lorwen;

/// <summary>
/// The stored form of a prepared song. The song record's version names the list; lists the game prepares itself leave
/// the tempo figures 0, built-in lists may carry them.
/// </summary>
[Serializable]
public class SongTileData
{
    public SongDataModel? songDataModel;
    public List<TileData> titledata = [];
    public float BPM;
    public int tickPerQuarterNote;
    public int denominator;
}
