namespace Savo.Lorwen;

/// <summary>A catalogue display text by song ID; an empty author leaves the song's own.</summary>
[Serializable]
public class SongTitle
{
    public int ID;
    public string name = string.Empty;
    public string author = string.Empty;
}
