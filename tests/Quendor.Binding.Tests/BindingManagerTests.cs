/*
 * Checks how BindingManager brings sources and data contexts together by name, whichever of them
 * arrives first, and how a data context treats its own bindings. The manager is one shared
 * instance, so each test clears it before and after use. Most tests build a context and widget
 * with Screen, register it and a PlayerModel under the same name, and read the widget, IsBound or
 * the log. The exact log texts are part of what is checked.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;

namespace Quendor.DataBinding.Tests;

public sealed class BindingManagerTests : IDisposable
{
    /// <summary>
    /// Field initializers run from top to bottom and before the constructor body, so the host
    /// exists and the log is attached by the time the manager is fetched and cleared.
    /// </summary>
    private readonly HeadlessHost host = Host.CreateHeadless();
    private readonly CapturingLogSink log = CapturingLogSink.Attach();
    private readonly BindingManager manager = BindingManager.Instance;

    public BindingManagerTests() => manager.Clear();

    public void Dispose()
    {
        // Clearing comes first, so that contexts are unbound while the host that holds their scene
        // objects still exists.
        manager.Clear();
        log.Dispose();
        host.Dispose();
    }

    [Fact]
    public void DataContextFirst_BindsWhenTheSourceArrives()
    {
        var (dataContext, widget) = Screen("Text");
        manager.AddDataContext(dataContext, "PlayerInfo");
        var player = new PlayerModel { Title = "at add" };

        manager.AddSource(player, "PlayerInfo");
        // Changing the title after the source was added shows a live binding, not just a value
        // copied once.
        player.Title = "later";

        Assert.Equal(("later", true), (widget.Text, dataContext.IsBound));
    }

    [Fact]
    public void SourceFirst_BindsWhenTheDataContextArrives()
    {
        var player = new PlayerModel { Title = "waiting" };
        manager.AddSource(player, "PlayerInfo");
        var (dataContext, widget) = Screen("Text");

        manager.AddDataContext(dataContext, "PlayerInfo");

        Assert.Equal("waiting", widget.Text);
    }

    [Fact]
    public void AddSource_TakenName_WarnsAndKeepsTheFirst()
    {
        var first = new PlayerModel();
        manager.AddSource(first, "PlayerInfo");

        manager.AddSource(new PlayerModel(), "PlayerInfo");
        // Both attempts leave the first source in place, yet the log below holds one warning for
        // the two of them.
        BindUtility.AddSource(new PlayerModel(), "PlayerInfo");

        Assert.Same(first, manager.GetSource("PlayerInfo"));
        Assert.Equal(new[] { "Source PlayerInfo is already added." }, log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void RemoveSource_UnbindsEveryScreenOfTheNameWhichRebindToTheNextSource()
    {
        var (one, oneWidget) = Screen("Text");
        var (two, _) = Screen("Text");
        manager.AddDataContext(one, "PlayerInfo");
        manager.AddDataContext(two, "PlayerInfo");
        var player = new PlayerModel { Title = "a" };
        manager.AddSource(player, "PlayerInfo");

        manager.RemoveSource(player);
        var unbound = (one.IsBound, two.IsBound);
        // The screens were not registered again. They keep their place under the name when its
        // source goes, and so bind to the next source that takes it.
        manager.AddSource(new PlayerModel { Title = "b" }, "PlayerInfo");

        Assert.Equal((false, false), unbound);
        Assert.Equal(("b", true), (oneWidget.Text, two.IsBound));
    }

    [Fact]
    public void RemoveDataContext_UnbindsOnlyThatOneAndTwiceLogs()
    {
        var (one, _) = Screen("Text");
        var (two, _) = Screen("Text");
        manager.AddDataContext(one, "PlayerInfo");
        manager.AddDataContext(two, "PlayerInfo");
        manager.AddSource(new PlayerModel(), "PlayerInfo");

        manager.RemoveDataContext(one);
        // The context is no longer known at the second call, which is reported as an error instead
        // of being ignored.
        manager.RemoveDataContext(one);

        Assert.Equal((false, true), (one.IsBound, two.IsBound));
        Assert.Equal(new[] { $"DataContext {one} is unregistered." }, log.Texts(LogLevel.Error));
    }

    [Fact]
    public void AddDataContext_Twice_LogsAnError()
    {
        var (one, _) = Screen("Text");
        manager.AddDataContext(one, "PlayerInfo");

        // A different name makes no difference: a context can be registered once, and the second
        // call is refused with an error.
        manager.AddDataContext(one, "GameInput");

        Assert.Equal(new[] { $"DataContext {one} is already registered." }, log.Texts(LogLevel.Error));
    }

    [Fact]
    public void RemoveSource_NeverAdded_IsSilent()
    {
        manager.RemoveSource(new PlayerModel());
        // The utility accepts null here, whereas the manager's own RemoveSource throws for it.
        BindUtility.RemoveSource(null);

        Assert.Empty(log.Entries);
    }

    [Fact]
    public void RefreshSource_RewritesTheTargets()
    {
        var (dataContext, widget) = Screen("Text");
        manager.AddDataContext(dataContext, "PlayerInfo");
        var player = new PlayerModel { Title = "shown" };
        manager.AddSource(player, "PlayerInfo");
        // Writing to the widget does not change the model, so the refresh has a wrong text to
        // replace with "shown".
        widget.Text = "scribbled";

        manager.RefreshSource(player);

        Assert.Equal("shown", widget.Text);
    }

    [Fact]
    public void NullArguments_FailWithTheirTexts()
    {
        var (dataContext, _) = Screen("Text");

        // ArgumentNullException adds the parameter name to its message when it has one, so these
        // texts match only if the exception carries a message alone. The last two checks read
        // ParamName instead.
        Assert.Equal("name is null", Assert.Throws<ArgumentNullException>(() => manager.AddSource(new PlayerModel(), null!)).Message);
        Assert.Equal("source is null", Assert.Throws<ArgumentNullException>(() => manager.AddSource(null!, "X")).Message);
        Assert.Equal("dataContext is null", Assert.Throws<ArgumentNullException>(() => manager.AddDataContext(null!, "X")).Message);
        Assert.Equal("sourceName is null", Assert.Throws<ArgumentNullException>(() => manager.AddDataContext(dataContext, null!)).Message);
        Assert.Equal("name is null", Assert.Throws<ArgumentNullException>(() => manager.GetSource(null!)).Message);
        Assert.Equal("source", Assert.Throws<ArgumentNullException>(() => manager.RemoveSource(null!)).ParamName);
        Assert.Equal("source", Assert.Throws<ArgumentNullException>(() => manager.RefreshSource(null!)).ParamName);
    }

    [Fact]
    public void DataContext_SameSourceAgain_UnbindsAndRebinds()
    {
        var (dataContext, widget) = Screen("Content");
        var player = new PlayerModel { Title = "t" };
        dataContext.Source = player;

        dataContext.Source = player;

        // One write for each assignment: setting the same source again is not skipped, although
        // neither the source nor its title has changed.
        Assert.Equal(2, widget.Writes);
    }

    /// <summary>
    /// A binding added to a context that already has a source shows its value at once, and removing
    /// it unbinds it. Adding it twice or removing it twice gives a warning and does not throw.
    /// </summary>
    [Fact]
    public void DataContext_BindingsAddedOrRemovedWhileBound_FollowAtOnce()
    {
        var dataContext = new SceneObject("Screen").AddComponent<DataContext>();
        var player = new PlayerModel { Title = "now" };
        dataContext.Source = player;
        var widget = new TextWidget();
        var binding = new Binding("Title", widget, "Text");

        dataContext.AddBinding(binding);
        // Read before the removal, so the check covers the text shown while the binding was
        // active.
        var shown = widget.Text;
        dataContext.AddBinding(binding);
        dataContext.RemoveBinding(binding);
        dataContext.RemoveBinding(binding);

        Assert.Equal(("now", false), (shown, binding.IsBound));
        Assert.Equal(new[] { $"Binding {binding} is already added.", $"Unknown binding {binding}." }, log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void AddBinding_NoDataContextAbove_LogsAndAddsNothing()
    {
        var root = new SceneObject("Root");
        var child = new SceneObject("Child");
        child.Transform.SetParent(root.Transform);

        // Neither the child nor its parent carries a context, so the search ends at the root, the
        // out argument is null and an error is logged.
        BindingUtility.AddBinding(new Binding("Title", new TextWidget(), "Text"), child.Transform, out var found);

        Assert.Null(found);
        Assert.Equal(new[] { "Failed to find DataContext" }, log.Texts(LogLevel.Error));
    }

    [Fact]
    public void FindDataContext_TakesTheNearestAbove()
    {
        var outer = new SceneObject("Outer").AddComponent<DataContext>();
        var inner = new SceneObject("Inner");
        inner.Transform.SetParent(outer.Transform);
        var innerContext = inner.AddComponent<DataContext>();
        var leaf = new SceneObject("Leaf");
        leaf.Transform.SetParent(inner.Transform);

        Assert.Same(innerContext, BindingUtility.FindDataContext(leaf.Transform));
        // The search begins at the given transform itself, so a context on the same object is
        // found before any further up.
        Assert.Same(outer, BindingUtility.FindDataContext(outer.Transform));
    }

    [Fact]
    public void Clear_UnbindsEverythingAndForgetsIt()
    {
        var (dataContext, _) = Screen("Text");
        manager.AddDataContext(dataContext, "PlayerInfo");
        manager.AddSource(new PlayerModel(), "PlayerInfo");

        manager.Clear();

        // The cast gives the null a type, so that both tuples can be compared.
        Assert.Equal((false, (object?)null), (dataContext.IsBound, manager.GetSource("PlayerInfo")));
    }

    /// <summary>
    /// Binds the model's Title to the named property of a new widget. The context gets no source
    /// and is not registered, so each test decides in which order those steps happen.
    /// </summary>
    private static (DataContext DataContext, TextWidget Widget) Screen(string targetPath)
    {
        var dataContext = new SceneObject("Screen").AddComponent<DataContext>();
        var widget = new TextWidget();
        dataContext.AddBinding(new Binding("Title", widget, targetPath));
        return (dataContext, widget);
    }
}
