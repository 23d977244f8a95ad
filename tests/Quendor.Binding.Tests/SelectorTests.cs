/*
 * Exercises the selectors, which switch scene objects on or off by a source value, along with
 * ComponentGetter, UnionObject and RelayCommand. Each test hangs its component below the shared
 * screen context, sets paths and targets, then assigns a source and steps a frame so that the
 * binding is made. Later source changes are expected to show without another frame. The log sink
 * catches the errors that misconfigured components report instead of throwing.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;

namespace Quendor.DataBinding.Tests;

public sealed class SelectorTests : IDisposable
{
    private readonly HeadlessHost host = Host.CreateHeadless();
    private readonly CapturingLogSink log = CapturingLogSink.Attach();
    private readonly DataContext screen = new SceneObject("Screen").AddComponent<DataContext>();
    private readonly LevelModel level = new();

    /// <summary>
    /// The test framework builds a new instance for each case and disposes it afterwards, so the
    /// headless host and the log capture last for one case only.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// A config shows when its own value is less than the source's. With 2 stars, 0 &lt; 2 and 1
    /// &lt; 2 show star1 and star2, while 2 &lt; 2 fails and hides star3; with 0 stars nothing
    /// passes.
    /// </summary>
    [Theory]
    [InlineData(2, "star1 star2")]
    [InlineData(0, "")]
    [InlineData(3, "star1 star2 star3")]
    public void IntSelector_Less_ShowsEveryConfigBelowTheValue(int stars, string shown)
    {
        var star1 = Target("star1");
        var star2 = Target("star2");
        var star3 = Target("star3");
        var selector = Under<IntSelector>();
        selector.path = "Stars";
        selector.testFunction = TestFunction.Less;
        selector.configs = [new() { value = 0, targets = [star1] }, new() { value = 1, targets = [star2] }, new() { value = 2, targets = [star3] }];
        level.Stars = stars;

        Start();

        Assert.Equal(shown, Shown(star1, star2, star3));
    }

    [Fact]
    public void IntSelector_FollowsTheSource()
    {
        var low = Target("low");
        var high = Target("high");
        var selector = Under<IntSelector>();
        selector.path = "Stars";
        // The config's value stands on the left of the comparison. For Stars = 2, 1 >= 2 fails and
        // hides low, while 3 >= 2 holds and shows high.
        selector.testFunction = TestFunction.GreaterEqual;
        selector.configs = [new() { value = 1, targets = [low] }, new() { value = 3, targets = [high] }];
        Start();

        level.Stars = 2;

        Assert.Equal("high", Shown(low, high));
    }

    [Fact]
    public void StringSelector_TwoConfigsOfOneValue_OnlyTheFirstShows()
    {
        var x = Target("x");
        var y = Target("y");
        var other = Target("other");
        var selector = Under<StringSelector>();
        selector.path = "Name";
        // Both gold configs match, but the search ends at the first, so y stays hidden. The config
        // with a null value is hidden for gold and shows once Name becomes null.
        selector.configs = [new() { value = "gold", targets = [x] }, new() { value = "gold", targets = [y] }, new() { value = null, targets = [other] }];
        level.Name = "gold";
        Start();

        var gold = Shown(x, y, other);
        level.Name = null;

        Assert.Equal(("x", "other"), (gold, Shown(x, y, other)));
    }

    /// <summary>
    /// The targets show when value != inverse, and inverseTargets take the opposite state. For
    /// example, inverse = true with value = false differs, so "on" shows and "off" is hidden.
    /// </summary>
    [Theory]
    [InlineData(false, true, "on")]
    [InlineData(false, false, "off")]
    [InlineData(true, true, "off")]
    [InlineData(true, false, "on")]
    public void BoolSelector_ShowsTargetsWhenTheValueDiffersFromInverse(bool inverse, bool value, string shown)
    {
        var on = Target("on");
        var off = Target("off");
        var selector = Under<BoolSelector>();
        selector.path = "Unlocked";
        selector.inverse = inverse;
        selector.targets = [on];
        selector.inverseTargets = [off];
        screen.Source = new Lock { Unlocked = value };

        host.StepFrame();

        Assert.Equal(shown, Shown(on, off));
        Assert.True(((Behaviour)selector).IsEnabled);
    }

    [Fact]
    public void Selector_NoDataContextAbove_LogsAndStaysAsItIs()
    {
        var shown = Target("shown");
        // Has no parent, so the search upwards for a DataContext finds none. The target must then
        // keep the active state it was created with.
        var selector = new SceneObject("Loose").AddComponent<BoolSelector>();
        selector.path = "Unlocked";
        selector.targets = [shown];

        host.StepFrame();

        Assert.True(shown.ActiveSelf);
        Assert.True(log.Contains("Failed to find DataContext", LogLevel.Error));
    }

    [Fact]
    public void Selector_Destroyed_RemovesItsBinding()
    {
        var selector = Under<BoolSelector>();
        selector.path = "Unlocked";
        selector.targets = [Target("t")];
        host.StepFrame();

        // Destroying the object must also take its binding out of the context, or the context
        // would go on updating a dead component.
        Obj.DestroyNow(selector.SceneObject);

        Assert.Empty(screen.BindingList);
    }

    [Fact]
    public void ComponentGetter_HandsItsComponentToTheSourceAndNullWhenUnbound()
    {
        var getter = Under<ComponentGetter>();
        getter.path = "Panel";
        // The getter accepts a component as its target, so the context itself serves here and no
        // further object is needed.
        getter.target = screen;
        var viewModel = new PanelHolder();
        screen.Source = viewModel;
        host.StepFrame();

        var handed = viewModel.Panel;
        // Dropping the source unbinds the getter, which must write null into the old view model so
        // that it keeps no reference to the component.
        screen.Source = null;

        Assert.Same(screen, handed);
        Assert.Null(viewModel.Panel);
    }

    [Fact]
    public void ComponentGetter_WithoutTarget_LogsAndBindsNothing()
    {
        Under<ComponentGetter>().path = "Panel";

        host.StepFrame();

        Assert.Empty(screen.BindingList);
        Assert.True(log.Contains("target is null", LogLevel.Error));
    }

    [Fact]
    public void UnionObject_GivesTheCurrentKindsValue()
    {
        // Both fields are filled, so only valueType can decide that 1.5 is returned and not 7.
        var union = new UnionObject { valueType = UnionObject.ValueType.Float, floatValue = 1.5f, intValue = 7 };
        // An untouched union has the kind None, which gives null and an error in the log rather
        // than an exception.
        var none = new UnionObject();

        Assert.Equal(1.5f, union.GetBoxedValue());
        Assert.Null(none.GetBoxedValue());
        Assert.True(log.Contains("Unsupported value type None", LogLevel.Error));
    }

    [Fact]
    public void RelayCommand_AsksItsFunctionAndRunsItsAction()
    {
        var runs = 0;
        var open = new RelayCommand(() => runs++);
        // Execute does not consult the condition: shut runs its action although CanExecute is
        // false, which is why two runs are counted. Callers have to ask CanExecute themselves.
        var shut = new RelayCommand(() => runs++, () => false);

        open.Execute();
        shut.Execute();

        Assert.Equal((true, false, 2), (open.CanExecute(), shut.CanExecute(), runs));
        Assert.Equal("execute", Assert.Throws<ArgumentNullException>(() => new RelayCommand(null!)).ParamName);
    }

    /// <summary>
    /// The parent is set before the component is added, so the component already has the context
    /// above it when it starts looking.
    /// </summary>
    private T Under<T>()
        where T : Component, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.Transform.SetParent(screen.Transform);
        return obj.AddComponent<T>();
    }

    /// <summary>
    /// Call this after the selector's fields are set, because the stepped frame is when it reads
    /// them and binds.
    /// </summary>
    private void Start()
    {
        screen.Source = level;
        host.StepFrame();
    }

    private static SceneObject Target(string name) => new(name);

    /// <summary>
    /// Joins the names of the active targets in argument order, giving an empty string when all are
    /// hidden.
    /// </summary>
    private static string Shown(params SceneObject[] targets) => string.Join(" ", targets.Where(t => t.ActiveSelf).Select(t => t.Name));

    private sealed class Lock : BindableObject
    {
        public bool Unlocked { get; set; }
    }

    private sealed class PanelHolder : BindableObject
    {
        public DataContext? Panel { get; set; }
    }
}
