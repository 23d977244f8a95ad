namespace Savo.Lorwen;

/// <summary>The catalogue; the hot and new lists hold the same objects as the full list.</summary>
[Serializable]
public class StoreDataModel
{
    public int version;
    public List<SongDataModel> listAllSongs = new();
    public List<SongDataModel> listHotSongs = new();
    public List<SongDataModel> listNewSongs = new();

    public SongDataModel? GetSongDataModelById(int id) => listAllSongs.FirstOrDefault(s => s.ID == id);
}
