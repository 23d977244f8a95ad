namespace Savo.Lorwen;

/// <summary>Best results of one song, keyed by the song's store id in <see cref="itemName"/>.</summary>
[Serializable]
public class ScoreItemModel
{
    public int highestScore;
    public int highestStar;
    public int highestCrown;
    public string itemName = string.Empty;
}
