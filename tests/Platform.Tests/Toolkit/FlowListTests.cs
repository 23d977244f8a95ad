/*
 * Checks where flow lists place their cells and which cells a virtual flow list creates after
 * scrolling. Build parses the package text and returns one named list from a new screen that is
 * never attached to the root, and no frame is stepped, so the layout has to be current as soon as
 * it is read.
 */
using Platform.Toolkit;

namespace Platform.Tests.Toolkit;

public sealed class FlowListTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test and disposes it afterwards, so every test here has
    /// its own toolkit.
    /// </summary>
    private readonly ToolkitFixture _fixture = new();

    /// <summary>
    /// In both directions gap separates cells within a line and lineGap separates the lines: rows
    /// step by 40 + 10 = 50 across and 30 + 5 = 35 down, columns by 30 + 4 = 34 down and 40 + 6 =
    /// 46 across.
    /// </summary>
    private const string Package = """
        { package: "Grid", components: {
            Cell: { width: 40, height: 30 },
            Screen: { width: 640, height: 1136, children: [
              { type: "list", name: "rows", width: 150, height: 100, item: "Cell", layout: "rowFlow", gap: 10, lineGap: 5 },
              { type: "list", name: "cols", width: 300, height: 100, item: "Cell", layout: "columnFlow", lineItems: 2, gap: 4, lineGap: 6 },
              { type: "list", name: "virtualRows", width: 150, height: 100, item: "Cell", layout: "rowFlow", gap: 10, lineGap: 5, virtual: "virtual" },
            ] } } }
        """;

    [Fact]
    public void RowFlow_Items_FillRowsAsWideAsTheListThenWrap()
    {
        var list = Build("rows");

        list.ItemCount = 7;

        // 150 wide holds three 40-wide cells with 10 between them.
        Assert.Equal(
            [(0f, 0f), (50f, 0f), (100f, 0f), (0f, 35f), (50f, 35f), (100f, 35f), (0f, 70f)],
            Enumerable.Range(0, 7).Select(i => (list.GetChildAt(i).X, list.GetChildAt(i).Y)));
        // Three rows of 30 with two line gaps of 5 make 100; no gap is counted after the last row.
        Assert.Equal(100, list.ContentLength);
    }

    [Fact]
    public void ColumnFlow_LineItems_FillsColumnsOfThatManyAndScrollsSideways()
    {
        var list = Build("cols");

        list.ItemCount = 5;

        Assert.Equal(
            [(0f, 0f), (0f, 34f), (46f, 0f), (46f, 34f), (92f, 0f)],
            Enumerable.Range(0, 5).Select(i => (list.GetChildAt(i).X, list.GetChildAt(i).Y)));
        Assert.True(list.ScrollsSideways);
    }

    [Fact]
    public void VirtualRowFlow_Scrolled_MakesWholeRowsInViewAndHidesCellsPastTheEnd()
    {
        var list = Build("virtualRows");
        var rendered = new List<int>();
        list.ItemRenderer = (i, _) => rendered.Add(i);

        list.ItemCount = 20;
        // The content is 240 long and the view 100, so the scroll stops at 140. Row 3 is still
        // built although its cells end at 135, because its gap reaches 140; the children therefore
        // start at item 9.
        list.ScrollToView(19);

        // Seven rows of three; the view holds four rows, the last with two cells.
        Assert.Equal(12, list.ChildCount);
        // Twelve cells from item 9 would run to 20, one past the end. That last cell maps to a
        // negative index, which the filter removes, leaving 9 to 19.
        Assert.Equal(Enumerable.Range(9, 11), Enumerable.Range(0, 12).Select(list.ChildToItemIndex).Where(i => i >= 0));
        Assert.False(list.GetChildAt(11).Visible);
        // Item 19 is the second cell of row 6, hence x = 50 and y = 210, at child index 19 - 9 =
        // 10.
        Assert.Equal((50f, 6 * 35f), (list.GetChildAt(10).X, list.GetChildAt(10).Y));
        Assert.Equal(7 * 35 - 5, list.ContentLength);
        Assert.Equal(list.ContentLength - list.Height, list.Scroll.PosY);
    }

    public void Dispose() => _fixture.Dispose();

    private static UiList Build(string name)
    {
        UiPackage.AddFromText("UI/Grid", Package);
        return UiPackage.Create("Grid", "Screen")!.GetChild(name)!.AsList()!;
    }
}
