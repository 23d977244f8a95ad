/*
 * Checks how KWrapContent reuses five items to show a longer list inside a KScrollView. List
 * builds the view, the wrapper and its items, and records each ItemInit call as slot:index, where
 * the slot is the item and the index its place in the list. Indices run downwards from 0, so the
 * item with index -3 stands at y -300. Tests step one frame for the first placement, then scroll
 * and read the log.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Kit;
using Platform.Maths;

namespace Platform.Tests.Kit;

public class KWrapContentTests
{
    private const int ItemSize = 100;

    [Theory]
    [InlineData(0, "0:0 1:-1 2:-2 3:-3 4:-4", "")]
    [InlineData(1, "0:0 1:-1 2:-2 3:-3 4:-4", "")]
    [InlineData(2, "0:0 1:-1 2:-2 3:-3 4:-4", "0:-5")]
    [InlineData(4, "0:0 1:-1 2:-2 3:-3 4:-4", "0:-5 1:-6 2:-7")]
    [InlineData(8, "0:0 1:-1 2:-2 3:-3 4:-4", "0:-5 1:-6 2:-7 3:-8 4:-9")]
    [InlineData(12, "0:0 1:-1 2:-2 3:-3 4:-4", "0:-5 1:-6 2:-7 3:-8 4:-9")]
    public void ScrollingDownByItems_InitialisesEachItemAsItComesIntoView_WithinTheRange(int items, string first, string later)
    {
        using var host = Host.CreateHeadless();
        var (view, wrap, log) = List(minIndex: -9, maxIndex: 0);
        host.StepFrame();
        var placed = string.Join(" ", log);
        // The first placement is kept apart, so what follows in the log comes from scrolling
        // alone.
        log.Clear();

        for (var i = 0; i < items; i++)
        {
            // Scrolls one item at a time. After two steps the window's centre is at -300, so item
            // 0 is 300 away, more than half of the five items' span of 500, and it moves five
            // places on to -5. After one step it is 200 away and stays.
            view.ScrollBy(new Vector2(0, ItemSize));
        }

        Assert.Equal(first, placed);
        Assert.Equal(later, string.Join(" ", log));
        // Dividing y by the item size gives the index back, so this checks that no item was moved
        // outside the range, even after scrolling 12 places in a list of ten.
        Assert.All(wrap.Transform.Children(), t => Assert.InRange((int)MathF.Round(t.LocalPosition.Y / ItemSize), -9, 0));
    }

    [Fact]
    public void ScrollingBack_InitialisesTheEarlierIndicesAgain()
    {
        using var host = Host.CreateHeadless();
        var (view, _, log) = List(minIndex: -9, maxIndex: 0);
        host.StepFrame();
        view.ScrollBy(new Vector2(0, 3 * ItemSize));
        log.Clear();

        // Scrolling down by 3 had moved items 0 and 1 to -5 and -6; the way back returns both to
        // their first indices, while the other three never left theirs and are not initialised
        // again.
        view.ScrollBy(new Vector2(0, -3 * ItemSize));

        Assert.Equal("0:0 1:-1", string.Join(" ", log));
    }

    [Fact]
    public void EndOfADrag_PullsTheListBackInsideItsRange()
    {
        using var host = Host.CreateHeadless();
        var (view, _, _) = List(minIndex: -9, maxIndex: 0);
        host.StepFrame();

        view.ScrollBy(new Vector2(0, -250));
        view.RestrictWithinBounds();
        var top = view.Transform.LocalPosition.Y;
        view.ScrollBy(new Vector2(0, 5000));
        // Ten items of 100 make 1000, and the window shows 300 of it, so 700 is the furthest
        // offset; above the top the limit is 0.
        view.RestrictWithinBounds();

        Assert.Equal(0, top, 3);
        Assert.Equal(700, view.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void ItemsBeyondAShortList_AreHidden()
    {
        using var host = Host.CreateHeadless();
        var (_, wrap, log) = List(minIndex: -2, maxIndex: 0);
        host.StepFrame();

        Assert.Equal("0:0 1:-1 2:-2", string.Join(" ", log));
        // The range holds three indices, so the last two items have nothing to show: they are
        // switched off and never passed to ItemInit.
        Assert.Equal(new[] { true, true, true, false, false }, wrap.Transform.Children().Select(t => t.SceneObject.ActiveSelf));
    }

    private static (KScrollView View, KWrapContent Wrap, List<string> Log) List(int minIndex, int maxIndex)
    {
        var panelObject = new SceneObject("Scroll View");
        var panel = panelObject.AddComponent<KPanel>();
        panel.ClipSize = new Vector2(400, 300);
        // With a height of 300 the window spans y 50 to -250, so item 0, centred on 0, touches its
        // top edge at offset 0.
        panel.ClipCenter = new Vector2(0, -100);
        var view = panelObject.AddComponent<KScrollView>();
        var wrapObject = new SceneObject("Grid");
        wrapObject.Transform.SetParent(panelObject.Transform, keepWorld: false);
        var log = new List<string>();
        var wrap = wrapObject.AddComponent<KWrapContent>();
        wrap.ItemSize = ItemSize;
        // The range and the callback are set before the tests step their first frame, so the first
        // placement already respects them and is logged.
        wrap.MinIndex = minIndex;
        wrap.MaxIndex = maxIndex;
        wrap.ItemInit = (item, slot, real) => log.Add($"{slot}:{real}");
        for (var i = 0; i < 5; i++)
        {
            var item = new SceneObject($"Item{i}");
            item.Transform.SetParent(wrapObject.Transform, keepWorld: false);
            item.AddComponent<KSprite>().Height = ItemSize;
        }

        return (view, wrap, log);
    }
}
