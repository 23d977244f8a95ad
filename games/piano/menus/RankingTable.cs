using System.Globalization;

namespace Savo.Lorwen;

/// <summary>
/// The local leaderboard: the player's crowns placed among the bots (a tie puts the player above the bot), at most
/// 30 rows, so every bot below the player moves down one place and the last one drops out.
/// </summary>
public sealed class RankingTable
{
    public const int Rows = 30;
    public const int PageRows = 6;
    public const int Pages = 5;

    public RankingTable(int crown, string crownName)
    {
        Crown = crown;
        CrownName = crownName;
        for (var i = 0; i < Rows && Entries.Count < Rows; i++)
        {
            var botCrowns = int.Parse(PianoManager.crownList[i], CultureInfo.InvariantCulture);
            if (crown < botCrowns || Ranking)
            {
                var bot = i - (Ranking ? 1 : 0);
                Entries.Add((PianoManager.nameList[bot], PianoManager.crownList[bot]));
            }
            else
            {
                Entries.Add((crownName, crown.ToString(CultureInfo.InvariantCulture)));
                CrownIndex = i + 1;
                Ranking = true;
            }
        }
    }

    public int Crown { get; }

    public string CrownName { get; }

    public List<(string Name, string Crowns)> Entries { get; } = new(Rows);

    /// <summary>True once the player was placed in the table.</summary>
    public bool Ranking { get; private set; }

    /// <summary>The player's 1-based rank when placed, else 0.</summary>
    public int CrownIndex { get; private set; }

    /// <summary>The ranks (1-based) a page of six rows shows.</summary>
    public static IEnumerable<int> PageRanks(int page) => Enumerable.Range(((page - 1) * PageRows) + 1, PageRows);

    /// <summary>The row style: three medals, then the plain style; 4 marks the player when unplaced.</summary>
    public static int StylePage(int rank) => Math.Min(rank - 1, 3);

    /// <summary>"第{r}名" for ranks past the medals; the medal rows show no text.</summary>
    public static string RankText(int rank) => rank >= 4 ? "第" + rank.ToString(CultureInfo.InvariantCulture) + "名" : string.Empty;
}
