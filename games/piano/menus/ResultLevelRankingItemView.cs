/*
 * Writes one PlayerRankingModel into the three labels of a ranking row and keeps the model for
 * readers. A label that is not assigned is skipped.
 */
using System.Globalization;
using Platform.Core;
using Platform.Kit;

namespace Savo.Lorwen;

/// <summary>One row of a song's ranking: place, name and score.</summary>
public class ResultLevelRankingItemView : Script
{
    public KLabel? lbRank;
    public KLabel? lbFbName;
    public KLabel? lbScore;

    public PlayerRankingModel? m_playerRankingModel { get; private set; }

    public void InitUI(PlayerRankingModel model, int index)
    {
        m_playerRankingModel = model;
        // The index is zero-based and the shown place one-based: index 0 reads "1". The caller's
        // list order decides the place; the score is not compared here.
        Set(lbRank, (index + 1).ToString(CultureInfo.InvariantCulture));
        Set(lbFbName, model.user_name);
        Set(lbScore, model.score.ToString(CultureInfo.InvariantCulture));
    }

    private static void Set(KLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
