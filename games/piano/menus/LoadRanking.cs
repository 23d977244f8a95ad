/*
 * Shows a RankingTable one page at a time. The constructor builds the table, starts loading the
 * view and listens for the close event; uiComplete then collects the rows, wires the two page
 * buttons and fills everything for the first time. Paging changes ItemValue and refills only the
 * page rows, while the player's row is written once. Ranks count from 1, so lookups in Entries
 * subtract 1.
 */
using System.Globalization;
using Platform.Toolkit;

namespace Savo.Lorwen;

/// <summary>
/// The leaderboard dialog ("MainTip"/"Rank"): five pages of six rows and the player's own row. It leaves the menu's
/// bars uncovered and unblocked, so a tab can leave the screen beneath.
/// </summary>
public class LoadRanking : BaseSprite
{
    public const string CloseEvent = "LoadRanking";

    private static readonly string[] RowNames = ["n31", "n32", "n33", "n34", "n35", "n36"];

    /// <summary>
    /// Holds only the rows found in the view, in RowNames order; it is empty until uiComplete runs.
    /// </summary>
    private readonly List<UiComponent> rows = new(6);
    private UiComponent? myRow;

    public LoadRanking()
    {
        // Set before the load starts, since uiComplete reads it through ShowPage and ShowMine.
        Table = new RankingTable(ProfileHelper.Instance.TotalCrowns, PianoManager.Instance.CrownName);
        UiRoot.Instance.SetDesignSize(800, 1600, UiMatch.Height);
        createUIAsync(PianoName.Package, "Rank", uiComplete, false, "Sprite", true);
        EventManager.GetInstance().AddEventListener(CloseEvent, Close);
    }

    public RankingTable Table { get; }

    /// <summary>The page shown, 1..5.</summary>
    public int ItemValue { get; private set; } = 1;

    public void uiComplete(object? data)
    {
        var view = mainView!;
        view.Opaque = false;
        foreach (var rowName in RowNames)
        {
            if (view.GetChild(rowName)?.AsComponent() is { } row)
            {
                rows.Add(row);
            }
        }

        myRow = view.GetChild("n37")?.AsComponent();
        view.GetChild("n38")?.OnClick.Add(PageUp);
        view.GetChild("n39")?.OnClick.Add(PageDown);
        ShowPage();
        ShowMine();
    }

    public void PageUp()
    {
        if (ItemValue > 1)
        {
            ItemValue--;
            ShowPage();
        }
    }

    /// <summary>
    /// Does nothing on the last page, as PageUp does nothing on page 1, so ItemValue stays within
    /// 1..Pages.
    /// </summary>
    public void PageDown()
    {
        if (ItemValue < RankingTable.Pages)
        {
            ItemValue++;
            ShowPage();
        }
    }

    private void ShowPage()
    {
        var ranks = RankingTable.PageRanks(ItemValue).ToList();
        // Stops at the shorter of the two lists, so a missing row or a short page cannot cause an
        // index out of range.
        for (var i = 0; i < rows.Count && i < ranks.Count; i++)
        {
            var rank = ranks[i];
            var (name, crowns) = Table.Entries[rank - 1];
            Fill(rows[i], RankingTable.StylePage(rank), RankingTable.RankText(rank), name, crowns);
        }
    }

    private void ShowMine()
    {
        if (myRow is null)
        {
            return;
        }

        if (!Table.Ranking)
        {
            // Outside the ranking the row does not read Entries: it takes style 4, a blank rank
            // and the table's own CrownName and Crown.
            Fill(myRow, 4, string.Empty, Table.CrownName, Table.Crown.ToString(CultureInfo.InvariantCulture));
            return;
        }

        var (name, crowns) = Table.Entries[Table.CrownIndex - 1];
        Fill(myRow, RankingTable.StylePage(Table.CrownIndex), RankingTable.RankText(Table.CrownIndex), name, crowns);
    }

    private static void Fill(UiComponent row, int style, string rank, string name, string crowns)
    {
        if (row.GetController("c1") is { } controller)
        {
            controller.SelectedIndex = style;
        }

        SetText(row, "n12", rank);
        SetText(row, "n1", name);
        SetText(row, "n3", crowns);
    }

    private static void SetText(UiComponent row, string child, string text)
    {
        if (row.GetChild(child)?.AsText() is { } label)
        {
            label.Text = text;
        }
    }

    private void Close(object? data)
    {
        // Removed first, so that a later close event cannot reach the disposed dialog.
        EventManager.GetInstance().RemoveEventListener(CloseEvent, Close);
        dispose();
    }
}
