/*
 * Covers the path from a list in a view model to visible scene objects: CollectionBinder creates a
 * view per distinct item, optionally through a collection view that filters and sorts, or through
 * a ViewPool that reuses views. TemplateInstantiateBinder is covered too, showing a single model
 * chosen by name. Bind configures a binder, assigns the shop and steps one frame; Shown then reads
 * the item names back in sibling order. Destroyed objects leave the scene when a frame is stepped,
 * so removal tests step one before looking.
 */
using System.Text;
using Platform.Content;
using Platform.Core;
using Platform.Diagnostics;

namespace Quendor.DataBinding.Tests;

public sealed class CollectionBinderTests : BinderFixture
{
    private readonly Shop shop = new();
    private readonly SceneObject template;
    private readonly SceneObject container;

    public CollectionBinderTests()
    {
        template = new SceneObject("Card");
        template.AddComponent<DataContext>();
        // The template stays inactive so that it is not itself part of the scene. Shown counts
        // active views alone, so the tests also rely on views made from it being switched on.
        template.SetActive(false);
        container = Child("Cards");
    }

    public override void Dispose()
    {
        // The pack set by UseTemplates is static state that outlives the test instance, so it is
        // cleared here to keep it from reaching other tests.
        BuiltIn.UsePack(null);
        base.Dispose();
    }

    [Fact]
    public void Collection_ShowsOneViewPerItemWithTheItemAsSource()
    {
        shop.Items.AddRange([new Item("a"), new Item("b")]);

        Bind();

        Assert.Equal("a b", Shown());
    }

    [Fact]
    public void Collection_SameItemTwice_SharesOneViewUntilItsLastOccurrenceGoes()
    {
        var twice = new Item("x");
        shop.Items.AddRange([twice, new Item("y"), twice]);
        Bind();
        var both = Shown();

        // Index 2 is the second occurrence of x. The first still needs the shared view, so nothing
        // visible changes; the view goes when the next call removes the last occurrence.
        shop.Items.RemoveAt(2);
        var one = Shown();
        shop.Items.Remove(twice);
        Host.StepFrame();

        Assert.Equal(("x y", "x y", "y"), (both, one, Shown()));
    }

    /// <summary>
    /// An insert does not place the view at the item's index: a goes to the front of the list but
    /// its view comes last, giving "b c a". The sort then reorders the views to match the list.
    /// </summary>
    [Fact]
    public void Collection_InsertAtStart_AppendsTheViewUntilASortMovesIt()
    {
        shop.Items.AddRange([new Item("b"), new Item("c")]);
        Bind();

        shop.Items.Insert(0, new Item("a"));
        var inserted = Shown();
        shop.Items.Sort((x, y) => string.CompareOrdinal(x.Name, y.Name));

        Assert.Equal(("b c a", "a b c"), (inserted, Shown()));
    }

    [Fact]
    public void Collection_ReplaceAndReset_FollowTheList()
    {
        shop.Items.AddRange([new Item("a"), new Item("b")]);
        Bind();

        shop.Items[1] = new Item("z");
        var replaced = Shown();
        shop.Items.Clear();
        Host.StepFrame();

        // The list now reads a, z while the views read z, a. The replacement view does not take
        // the place of the old one, so code must not derive a list index from a view's sibling
        // position after a replace.
        Assert.Equal("z a", replaced);
        Assert.Equal(0, container.Transform.ChildCount);
    }

    [Fact]
    public void Collection_PropertyChanged_FollowsANewListButNotOtherProperties()
    {
        shop.Items.Add(new Item("old"));
        Bind();
        var old = shop.Items;

        shop.Title = "Sale";
        shop.Items = [new Item("new")];
        // The binder must have let go of the old list when the property changed; a subscription
        // left behind would show "stale" next to "new".
        old.Add(new Item("stale"));
        Host.StepFrame();

        Assert.Equal("new", Shown());
    }

    [Fact]
    public void CollectionView_FilterRejectingAll_HidesEveryViewUntilCleared()
    {
        shop.Items.AddRange([new Item("a"), new Item("b")]);
        var binder = Bind(viewPath: "View");
        // The binder writes the collection view into shop.View while binding, so the property is
        // filled by the time Bind returns.
        var view = shop.View!;

        view.Filter = _ => false;
        // Changing the filter is followed by Refresh before the result is read. The items stay in
        // the list, which is why clearing the filter can bring both views back.
        view.Refresh();
        var hidden = (view.Count, Shown());
        view.Filter = null;
        view.Refresh();

        Assert.Equal((0, ""), hidden);
        Assert.Equal((2, "a b"), (view.Count, Shown()));
        Assert.Same(binder.CollectionView, view);
    }

    [Fact]
    public void CollectionView_Sort_OrdersViewsAndTellsItemsTheirIndex()
    {
        var (a, b, c) = (new Item("a"), new Item("b"), new Item("c"));
        shop.Items.AddRange([b, c, a]);
        Bind(viewPath: "View");

        // The arguments are swapped in the comparison, which gives descending order: b, c, a
        // becomes c, b, a. The items are then told 0 for c, 1 for b and 2 for a.
        shop.View!.Sort = (x, y) => string.CompareOrdinal(((Item)y).Name, ((Item)x).Name);
        shop.View.Refresh();

        Assert.Equal("c b a", Shown());
        Assert.Equal((2, 1, 0), (a.Index, b.Index, c.Index));
    }

    [Fact]
    public void CollectionView_Unbound_ReachesTheViewModelAsNull()
    {
        Bind(viewPath: "View");

        Screen.Source = null;

        // The former view model is told as well: clearing the source writes null into its View, so
        // it does not keep a view that is no longer bound.
        Assert.Null(shop.View);
    }

    [Fact]
    public void Template_WithoutDataContext_LogsAndBindsNothing()
    {
        var binder = Under<CollectionBinder>();
        (binder.collectionPath, binder.viewTemplate) = ("Items", new SceneObject("Bare"));

        Host.StepFrame();

        Assert.Empty(Screen.BindingList);
        Assert.True(Log.Contains("ViewTemplate need IDataContext component", LogLevel.Error));
    }

    /// <summary>
    /// Empty has the right property but a null value, whereas Price is an integer that cannot be
    /// enumerated. The two get separate messages, so a missing list can be told from a wrong path.
    /// </summary>
    [Theory]
    [InlineData("Items", "Binding failed, collectionObject is null")]
    [InlineData("Price", "Binding failed, collection source is not IEnumerable object.")]
    public void Collection_BadSource_Logs(string path, string error)
    {
        var binder = Under<CollectionBinder>();
        (binder.collectionPath, binder.viewTemplate, binder.container) = (path, template, container.Transform);
        Screen.Source = path == "Items" ? new Empty() : shop;

        Host.StepFrame();

        Assert.True(Log.Contains(error, LogLevel.Error));
    }

    [Fact]
    public void Pool_OfCapacityTwo_KeepsTwoReleasedViewsAndDestroysTheThird()
    {
        var pool = new SceneObject("Pool").AddComponent<ViewPool>();
        pool.itemTemplate = template;
        pool.poolCapacity = 2;
        var views = new[] { pool.GetViewItem(), pool.GetViewItem(), pool.GetViewItem() };

        foreach (var view in views)
        {
            pool.ReleaseViewItem(view);
        }

        Host.StepFrame();
        // The first two releases fill the capacity and the third view is destroyed instead of
        // kept.
        Assert.Equal(2, pool.FreeCount);
        Assert.Equal([true, true, false], views.Select(v => v.IsAlive));
        // The view released first is handed out first, so reuse runs in the order of release.
        Assert.Same(views[0], pool.GetViewItem());
    }

    [Fact]
    public void Pool_ThroughTheManager_ReusesReleasedViews()
    {
        var manager = new SceneObject("Pools");
        // The manager is kept inactive while its pools are assigned, so the list is complete by
        // the time it is activated.
        manager.SetActive(false);
        var pool = new SceneObject("CardPool").AddComponent<ViewPool>();
        (pool.itemTemplate, pool.preloadCount, pool.poolCapacity) = (template, 2, 4);
        manager.AddComponent<ViewPoolManager>().pools = [pool];
        manager.SetActive(true);
        shop.Items.AddRange([new Item("a"), new Item("b"), new Item("c")]);
        Bind(usePool: true);

        shop.Items.Clear();
        Host.StepFrame();

        // Two views are preloaded and the third item needs one more. After the clear all three are
        // free, which fits within the capacity of 4.
        Assert.Equal(3, pool.FreeCount);
        Assert.Same(pool, ViewPoolManager.Instance!.GetPool(template));
        Assert.Null(ViewPoolManager.Instance.GetPool(new SceneObject("Other")));
        Assert.True(Log.Contains("Unregistered template Other", LogLevel.Warning));
    }

    [Fact]
    public void TemplateInstantiate_TwoNamesInOneFrame_LoadsOnlyTheLast()
    {
        UseTemplates("Ring", "Star");
        var model = new Preview();
        var binder = Under<TemplateInstantiateBinder>();
        (binder.path, binder.content) = ("Model", container.Transform);
        container.Layer = 5;
        Screen.Source = model;
        Host.StepFrame();

        // Both names are set before a frame is stepped. Loading waits for the frame and uses the
        // name current at that time, so Ring leaves no child behind.
        model.Model = "Ring";
        model.Model = "Star";
        Host.StepFrame();

        Assert.Equal(["Star"], Children());
        // The layer was set on the content object, but the assertion reads it from the binder's
        // own object.
        Assert.Equal(5, binder.SceneObject.Layer);
        // Halo is listed in the template's hideInGameItems, so it must be switched off once the
        // model has been created.
        Assert.False(binder.CurrentModel!.Transform.Find("Halo")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TemplateInstantiate_NewName_ReplacesTheModel()
    {
        UseTemplates("Ring", "Star");
        var model = new Preview { Model = "Ring" };
        var binder = Under<TemplateInstantiateBinder>();
        (binder.path, binder.content) = ("Model", container.Transform);
        Screen.Source = model;
        Host.StepFrames(2);

        model.Model = "Star";
        Host.StepFrames(2);

        Assert.Equal(["Star"], Children());
    }

    /// <summary>
    /// Everything the binder reads is set before the frame is stepped, since that is when it binds.
    /// Items may be added to the shop before or after this call.
    /// </summary>
    private CollectionBinder Bind(string? viewPath = null, bool usePool = false)
    {
        var binder = Under<CollectionBinder>();
        binder.collectionPath = "Items";
        binder.collectionViewPath = viewPath;
        binder.viewTemplate = template;
        binder.container = container.Transform;
        binder.usePool = usePool;
        Screen.Source = shop;
        Host.StepFrame();
        return binder;
    }

    private string Shown()
    {
        var names = new List<string>();
        for (var i = 0; i < container.Transform.ChildCount; i++)
        {
            var view = container.Transform.GetChild(i).SceneObject;
            // Views that are destroyed, switched off or without an Item as source are skipped, so
            // a view awaiting destruction or waiting in a pool does not count as shown.
            if (view.IsAlive && view.ActiveSelf && view.GetComponent<DataContext>()?.Source is Item item)
            {
                names.Add(item.Name);
            }
        }

        return string.Join(" ", names);
    }

    /// <summary>
    /// Lists living children whether active or not, and drops the "(Clone)" mark from instantiated
    /// objects so that the names compare with the template names.
    /// </summary>
    private List<string> Children()
    {
        var names = new List<string>();
        for (var i = 0; i < container.Transform.ChildCount; i++)
        {
            if (container.Transform.GetChild(i).SceneObject.IsAlive)
            {
                names.Add(container.Transform.GetChild(i).SceneObject.Name.Replace("(Clone)", string.Empty));
            }
        }

        return names;
    }

    private static void UseTemplates(params string[] names)
    {
        // The name is put in with Replace because the JSON is full of braces, which string.Format
        // would try to read as placeholders.
        const string Tree = """
            {"name": "{0}", "components": [{"type": "PlayerItem", "fields": {"hideInGameItems": [{"ref": "Halo"}]}}],
             "children": [{"name": "Halo"}]}
            """;
        var manifest = new PackManifest
        {
            Name = "builtin",
            Assets = names.Select(n => new PackAsset { Name = "BlackHoles/" + n, Kind = "template", File = $"BlackHoles/{n}.tree.json" }).ToList(),
        };
        var files = names.ToDictionary(n => $"BlackHoles/{n}.tree.json", n => Encoding.UTF8.GetBytes(Tree.Replace("{0}", n)));
        using var stream = new MemoryStream();
        ContentPack.Write(stream, manifest, files);
        // Writing leaves the position at the end of the stream; without the rewind the read would
        // find no data.
        stream.Position = 0;
        BuiltIn.UsePack(ContentPack.Read(stream));
    }

    private sealed class Item(string name) : BindableObject, ICollectionViewItem
    {
        public string Name => name;

        /// <summary>
        /// Starts at -1, which is no valid position, so an index of 0 proves that the collection
        /// view has set it.
        /// </summary>
        public int Index { get; set; } = -1;

        public override string ToString() => name;
    }

    /// <summary>
    /// Items and Title raise change notices, which lets a test tell a new list from an unrelated
    /// change. View is a plain property because the binder writes it and the tests just read it.
    /// </summary>
    private sealed class Shop : BindableObject
    {
        private ObservableList<Item> items = new();
        private string? title;

        public ObservableList<Item> Items { get => items; set => SetProperty(ref items, value); }

        public string? Title { get => title; set => SetProperty(ref title, value); }

        public int Price => 3;

        public ICollectionView? View { get; set; }
    }

    private sealed class Empty : BindableObject
    {
        public ObservableList<Item>? Items => null;
    }

    private sealed class Preview : BindableObject
    {
        private string? model;

        public string? Model { get => model; set => SetProperty(ref model, value); }
    }
}
