/*
 * Fills a fixed set of rows with a song's ranking when the popup receives its song; without a song
 * the title is empty and the rows are hidden.
 */
using Platform.Kit;

namespace Savo.Lorwen;

/// <summary>A song's ranking: the rows the per-song store holds for it, best score first.</summary>
public class LevelRankingPopup : ScreenController
{
    public KLabel? title;
    public List<ResultLevelRankingItemView> rows = new();

    public override void OnSet(object? data)
    {
        var song = data as SongDataModel;
        if (title is not null)
        {
            title.Text = song?.name ?? string.Empty;
        }

        var players = song is null ? null : RankingManager.Instance.GetRankingListForLevel(song.storeID);
        for (var i = 0; i < rows.Count; i++)
        {
            // With 3 players and 5 rows, rows 3 and 4 are hidden; players beyond the last row are
            // not shown.
            var shown = players is not null && i < players.Count;
            rows[i].SceneObject.SetActive(shown);
            if (shown)
            {
                rows[i].InitUI(players![i], i);
            }
        }
    }

    public void Close() => SceneManager.Instance.CloseScene();
}
