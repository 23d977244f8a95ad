/*
 * Checks plain lists and looping virtual ones: when the renderer runs, what an item click carries,
 * how hidden items are folded, and how child indices relate to item indices. Setting ItemCount
 * triggers the layout and rendering that the tests then read. In virtual lists a child index is a
 * slot in view and not an item number, so ChildToItemIndex has to translate between them.
 */
using Platform.Input;
using Platform.Maths;
using Platform.Toolkit;

namespace Platform.Tests.Toolkit;

public class ListTests
{
    [Fact]
    public void ItemCount_CallsTheRendererInOrder_AgainForTheSameCount_WithEveryItemReachable()
    {
        using var fixture = new ToolkitFixture();
        var list = fixture.Screen().GetChild("items")!.AsList()!;
        var calls = new List<(int, int)>();
        list.ItemRenderer = (i, item) =>
        {
            // Recording the child count shows that all four items exist before the first renderer
            // call, so a renderer may reach its later siblings.
            calls.Add((i, list.ChildCount));
            item.Name = "tb_" + i;
        };

        list.ItemCount = 4;
        // Assigning the same count is not skipped: it renders the items again, which lets callers
        // use it as a refresh.
        list.ItemCount = 4;

        Assert.Equal(new[] { (0, 4), (1, 4), (2, 4), (3, 4), (0, 4), (1, 4), (2, 4), (3, 4) }, calls);
        Assert.Equal("tb_3", list.GetChildAt(3).Name);
        Assert.Equal(150f, list.GetChildAt(3).Y);
    }

    [Fact]
    public void ClickOnItem_CarriesTheItemAsData()
    {
        using var fixture = new ToolkitFixture();
        var list = fixture.Screen().GetChild("items")!.AsList()!;
        list.ItemCount = 3;
        object? clicked = null;
        list.OnClickItem.Add(c => clicked = c.Data);

        // Touch y counts from the bottom, so this is 670 from the top, which falls on the second
        // item.
        InputSim.Touch(0, TouchPhase.Began, new Vector2(50, 1136 - 670));
        fixture.Host.StepFrame();
        InputSim.Touch(0, TouchPhase.Ended, new Vector2(50, 1136 - 670));
        fixture.Host.StepFrame();

        Assert.Same(list.GetChildAt(1), clicked);
    }

    [Fact]
    public void FoldInvisibleItems_LeavesHiddenItemsOutOfTheLayout()
    {
        using var fixture = new ToolkitFixture();
        var list = fixture.Screen().GetChild("items")!.AsList()!;
        list.ItemCount = 3;

        list.GetChildAt(0).Visible = false;
        list.FoldInvisibleItems = true;

        // Items are 50 apart, so with the first folded the second moves up to 0 and the third to
        // 50, while child indices stay as they were.
        Assert.Equal(0f, list.GetChildAt(1).Y);
        Assert.Equal(1, list.FirstChildInView());
        Assert.Equal(50f, list.GetChildAt(2).Y);
    }

    [Fact]
    public void LoopingCarousel_FirstChildInViewItemIndexAndPositionAgree()
    {
        using var fixture = new ToolkitFixture();
        var list = fixture.Screen().GetChild("loop")!.AsList()!;
        var rendered = new Dictionary<UiObject, int>();
        // Keyed by the item object, so it holds the last index drawn into each reused child and
        // exposes one whose content does not match its position.
        list.ItemRenderer = (i, item) => rendered[item] = i;

        list.ItemCount = 7;
        // Seven items are served by four children, so scrolling has to reuse them.
        Assert.Equal(4, list.ChildCount);

        list.ScrollToView(5);
        Assert.Equal(500f, list.Scroll.PosX);
        var first = list.FirstChildInView();
        Assert.Equal(5, list.ChildToItemIndex(first));
        Assert.Equal(5, rendered[list.GetChildAt(first)]);
        Assert.Equal(list.Scroll.PosX, list.GetChildAt(first).X);

        list.ScrollToView(1);
        Assert.Equal(100f, list.Scroll.PosX);
        first = list.FirstChildInView();
        Assert.Equal((1, 2), (list.ChildToItemIndex(first), list.ChildToItemIndex(first + 1)));

        // Cells are 100 wide, so 650 lies halfway through item 6, and the child after it must wrap
        // round to item 0.
        list.Scroll.PosX = 650;
        Assert.Equal(6, list.ChildToItemIndex(list.FirstChildInView()));
        Assert.Equal(0, list.ChildToItemIndex(list.FirstChildInView() + 1));
    }

    [Fact]
    public void LoopingListWithACountInItsPackage_TakesANewCount()
    {
        using var fixture = new ToolkitFixture();
        Assert.NotNull(UiPackage.AddFromText("UI/Counted", """
            {
              package: "Counted",
              components: {
                Card: { width: 100, height: 100 },
                Strip: { width: 250, height: 100, children: [
                  { type: "list", name: "loop", width: 250, height: 100, item: "Card", layout: "row", virtual: "loop", count: 3 } ] },
              },
            }
            """));
        var strip = UiPackage.Create("Counted", "Strip")!;
        UiRoot.Instance.AddChild(strip);
        var list = strip.GetChild("loop")!.AsList()!;
        var rendered = new List<int>();
        list.ItemRenderer = (i, _) => rendered.Add(i);

        // The list was built with a count of 3 from its package, so reaching item 5 proves that
        // the new count replaced the old one in the scroll range and the rendering too.
        list.ItemCount = 7;
        list.ScrollToView(5);

        Assert.Equal(7, list.ItemCount);
        Assert.Contains(5, rendered);
    }
}
