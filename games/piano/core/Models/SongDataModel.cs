namespace Savo.Lorwen;

/// <summary>One song of the catalogue; <see cref="storeID"/> is its key everywhere (high scores, bought songs, caches).</summary>
[Serializable]
public class SongDataModel
{
    public int ID;
    public string name = string.Empty;
    public string author = string.Empty;
    public string songURL = string.Empty;
    public string storeID = string.Empty;
    public int version;
    public int pricePrimary;

    // Negative: never unlocked by stars, only bought.
    public int starsToUnlock;
    public float maxBPM;
    public int tickPerTile;
    public float speedModifier;
    public List<float>? speedPerStar;
    public SongItemType type;
}
