/*
 * Checks a scrolling list binder that keeps views only for the rows in sight. Make builds an
 * inactive scroll view with its content and binder, sets the data source, activates it and steps
 * two frames. The tests then move the content or change the catalogue, step frames where views
 * must follow, and compare two things: the indexes the binder computes with GetDynamicList, and
 * the views it holds in Binding.Items. Items are 100 units long and the viewport 450 along the
 * scroll axis, which all expected indexes rest on.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Maths;
using Platform.Widgets;

namespace Quendor.DataBinding.Tests;

public sealed class ListDynamicBinderTests : BinderFixture
{
    private readonly SceneObject template;
    private readonly Catalogue catalogue = new();

    /// <summary>
    /// Rows are read back through the WRect and DataContext the template carries. The template
    /// itself stays inactive, so it does not act as a row.
    /// </summary>
    public ListDynamicBinderTests()
    {
        template = new SceneObject("Row");
        template.AddComponent<WRect>();
        template.AddComponent<DataContext>();
        template.SetActive(false);
        Screen.SceneObject.AddComponent<WCanvas>();
    }

    /// <summary>
    /// With 250 scrolled, the sight runs from 250 to 700: 250 / 100 gives first index 2 and 700 /
    /// 100 gives last index 7, so a row starting exactly on the far edge counts. With 5 items the
    /// end is cut to index 4, and an empty list gives no indexes.
    /// </summary>
    [Theory]
    [InlineData(20, 250, "2 3 4 5 6 7")]
    [InlineData(5, 250, "2 3 4")]
    [InlineData(20, 0, "0 1 2 3 4")]
    [InlineData(0, 0, "")]
    public void Vertical_ShowsTheIndexesInSight(int count, float scrolled, string shown)
    {
        catalogue.Fill(count);
        var (binder, content) = Make(ListDynamicBinder.ViewType.Vertical, new Vector2(300, 450));

        content.AnchoredPosition = new Vector2(0, scrolled);

        // Read without stepping a frame, so the indexes must come from the content's present
        // position and not from the last update.
        Assert.Equal(shown, string.Join(" ", binder.GetDynamicList()));
    }

    [Fact]
    public void Horizontal_ScrolledRight_ShowsTheItemsNowInSight()
    {
        catalogue.Fill(20);
        var (binder, content) = Make(ListDynamicBinder.ViewType.Horizontal, new Vector2(450, 300));

        // Scrolling right moves the content left, hence the negative x, where the vertical case
        // uses a positive y.
        content.AnchoredPosition = new Vector2(-250, 0);
        Host.StepFrames(2);

        Assert.Equal("2 3 4 5 6 7", string.Join(" ", binder.GetDynamicList()));
        Assert.Equal("2 3 4 5 6 7", Live(binder));
        Assert.Equal(new Vector2(2000, 300), content.Rect.Size);
    }

    [Fact]
    public void Vertical_LaysOutLiveViewsDownTheContent()
    {
        catalogue.Fill(20);
        var (binder, content) = Make(ListDynamicBinder.ViewType.Vertical, new Vector2(300, 450));

        var row3 = binder.Binding!.Items.Single(i => i.Index == 3).View.GetComponent<WRect>()!;

        Assert.Equal(new Vector2(300, 2000), content.Rect.Size);
        // Row 3 covers 300 to 400 down the content, so its middle lies at 3 * 100 + 50 = 350 below
        // the top and at half the width of 300.
        Assert.Equal((new Vector2(150, -350), new Vector2(300, 100)), (row3.AnchoredPosition, row3.SizeDelta));
        Assert.Equal("item3", (row3.SceneObject.GetComponent<DataContext>()!.Source as Entry)!.Name);
    }

    [Fact]
    public void Scroll_ByOneRow_ReleasesOneViewAndReusesItForTheNewRow()
    {
        catalogue.Fill(20);
        var (binder, content) = Make(ListDynamicBinder.ViewType.Vertical, new Vector2(300, 450));
        // At 50 the sight runs to 500, so rows 0 to 5 have views. Moving to 150 drops row 0 and
        // brings in row 6, a change of exactly one view.
        content.AnchoredPosition = new Vector2(0, 50);
        Host.StepFrames(2);
        var first = binder.Binding!.Items.Single(i => i.Index == 0).View;
        var before = binder.Binding.Items.Select(i => i.View).ToHashSet();

        content.AnchoredPosition = new Vector2(0, 150);
        Host.StepFrames(2);

        var after = binder.Binding.Items.ToDictionary(i => i.Index, i => i.View);
        Assert.Equal("1 2 3 4 5 6", Live(binder));
        Assert.Same(first, after[6]);
        // The recycled view already satisfies this condition, so a single match means that no new
        // view was made.
        Assert.Single(after.Values, v => !before.Contains(v) || v == first);
        Assert.Equal("item6", ((Entry)after[6].GetComponent<DataContext>()!.Source!).Name);
    }

    [Fact]
    public void ListChange_RebuildsTheViewsInSight()
    {
        catalogue.Fill(3);
        var (binder, _) = Make(ListDynamicBinder.ViewType.Vertical, new Vector2(300, 450));

        catalogue.Entries.Insert(0, new Entry("new"));
        Host.StepFrame();

        Assert.Equal("new item0 item1 item2", Names(binder));
    }

    [Fact]
    public void PropertyChange_MovesToANewListButNotOnAnAllPropertiesNotice()
    {
        catalogue.Fill(2);
        var (binder, _) = Make(ListDynamicBinder.ViewType.Vertical, new Vector2(300, 450));
        var old = catalogue.Entries;

        // Entries already returns the new list after this call, but the notice carries a null
        // name, and the binder keeps the old rows.
        catalogue.Swap([new Entry("fresh")], notifyAll: true);
        var afterAll = Names(binder);
        // Passes the list already held, so the named notice is the only difference. The move shows
        // without a frame step.
        catalogue.Swap(catalogue.Entries, notifyAll: false);
        old.Add(new Entry("stale"));

        Assert.Equal("item0 item1", afterAll);
        Assert.Equal("fresh", Names(binder));
    }

    [Fact]
    public void Source_NotAList_LogsAndBindsNothing()
    {
        var (binder, _) = Make(ListDynamicBinder.ViewType.Vertical, new Vector2(300, 450), source: new Wrong());

        Assert.False(binder.Binding!.IsBound);
        Assert.True(Log.Contains("Source 3 is not IList object.", LogLevel.Error));
    }

    [Fact]
    public void Destroyed_RemovesItsBindingAndCachedViews()
    {
        catalogue.Fill(20);
        var (binder, content) = Make(ListDynamicBinder.ViewType.Vertical, new Vector2(300, 450));
        // Emptying the list and stepping a frame takes the rows out of sight before the binder is
        // destroyed.
        catalogue.Entries.Clear();
        Host.StepFrame();

        Obj.DestroyNow(binder.SceneObject);

        Assert.Empty(Screen.BindingList);
    }

    /// <summary>
    /// Activation comes last because path, template, size, direction and source must be in place
    /// before the binder starts. A null source means the catalogue.
    /// </summary>
    private (ListDynamicBinder Binder, WRect Content) Make(ListDynamicBinder.ViewType type, Vector2 viewport, object? source = null)
    {
        var obj = Child("List");
        obj.SetActive(false);
        obj.AddComponent<WRect>().Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, viewport);
        var scroll = obj.AddComponent<WScrollView>();
        var content = new SceneObject("Content").AddComponent<WRect>();
        content.Transform.SetParent(obj.Transform, keepWorld: false);
        if (type == ListDynamicBinder.ViewType.Vertical)
        {
            // Vertical content hangs from the top edge and stretches across the width; horizontal
            // content starts at the left edge and stretches over the height.
            content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        }
        else
        {
            content.Set(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
        }

        scroll.Content = content;
        var binder = obj.AddComponent<ListDynamicBinder>();
        (binder.path, binder.itemTemplate, binder.itemSize, binder.viewType) = ("Entries", template, 100, type);
        Screen.Source = source ?? catalogue;
        obj.SetActive(true);
        Host.StepFrames(2);
        return (binder, content);
    }

    /// <summary>
    /// Sorted because recycling need not leave Items in index order.
    /// </summary>
    private static string Live(ListDynamicBinder binder) => string.Join(" ", binder.Binding!.Items.Select(i => i.Index).Order());

    private static string Names(ListDynamicBinder binder) =>
        string.Join(" ", binder.Binding!.Items.OrderBy(i => i.Index).Select(i => ((Entry)i.View.GetComponent<DataContext>()!.Source!).Name));

    private sealed record Entry(string Name);

    private sealed class Catalogue : BindableObject
    {
        public ObservableList<Entry> Entries { get; private set; } = new();

        public void Fill(int count) => Entries.AddRange(Enumerable.Range(0, count).Select(i => new Entry("item" + i)));

        /// <summary>
        /// The property setter is silent, so this method alone decides which notice goes out; null
        /// stands for all properties.
        /// </summary>
        public void Swap(ObservableList<Entry> entries, bool notifyAll)
        {
            Entries = entries;
            NotifyPropertyChanged(notifyAll ? null : nameof(Entries));
        }
    }

    /// <summary>
    /// Has the same property name as Catalogue, so the path "Entries" resolves but yields an int.
    /// </summary>
    private sealed class Wrong : BindableObject
    {
        public int Entries => 3;
    }
}
