/*
 * Carries one player's result on one song, fixed at construction. RankingManager groups these by
 * song_id, and PlayerRankingComparer orders them by score alone, so stars and crowns do not affect
 * the place.
 */
namespace Savo.Lorwen;

/// <summary>One player's result on one song, for the per-song ranking.</summary>
public class PlayerRankingModel
{
    public PlayerRankingModel(string user_id, string user_name, string song_id, int totalStar, int totalCrown, int score)
    {
        this.user_id = user_id;
        this.user_name = user_name;
        this.song_id = song_id;
        this.totalStar = totalStar;
        this.totalCrown = totalCrown;
        this.score = score;
    }

    public string user_id { get; }

    public string user_name { get; }

    public string song_id { get; }

    public int totalStar { get; }

    public int totalCrown { get; }

    public int score { get; }
}
