namespace Savo.Lorwen;

/// <summary>The per-song rankings, kept in memory for the run; no screen of the shipped game fills them.</summary>
public class RankingManager : MonoSingleton<RankingManager>
{
    public List<string> m_listFriends = new();

    private Dictionary<string, List<PlayerRankingModel>>? dic_player_rank;

    public void UpdateLevelRanking(PlayerRankingModel model)
    {
        dic_player_rank ??= new Dictionary<string, List<PlayerRankingModel>>(StringComparer.Ordinal);
        if (!dic_player_rank.TryGetValue(model.song_id, out var list))
        {
            dic_player_rank[model.song_id] = list = new List<PlayerRankingModel>();
        }

        list.Add(model);

        // A stable sort, so equal scores keep the order they came in.
        var sorted = list.OrderBy(m => m, new PlayerRankingComparer()).ToList();
        list.Clear();
        list.AddRange(sorted);
    }

    public List<PlayerRankingModel>? GetRankingListForLevel(string storeID) =>
        dic_player_rank is not null && dic_player_rank.TryGetValue(storeID, out var list) ? list : null;

    public List<PlayerRankingModel>? GetListFriendsPlayInSong(string songId) => GetRankingListForLevel(songId);

    public int GetIndexLevelRankingCurrentUser(string song_id) => 0;

    public void Initialize()
    {
    }

    public void InitializeFriendData()
    {
    }

    public void PushCurrentHighscore()
    {
    }
}
