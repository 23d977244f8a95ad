/*
 * Covers the older screen manager in its two modes: keeping its own stack of menus, and passing
 * menu calls on to the newer manager when useExVersion is set. It also checks that message boxes
 * can open through it and that its setup can be copied into the newer manager. The Older helper
 * builds a manager with four states, one panel each, and runs one frame so that the start state
 * Main is on the stack before a test begins.
 */
using Platform.Core;
using Platform.Hosting;

namespace Orvane.Tests;

/// <summary>The older screen manager: its plain stack, its forwarding to the newer one, and the boxes it shows.</summary>
public class OlderScreenManagerTests
{
    [Fact]
    public void EnteringMenus_StacksThem_AndAnOnlyForwardMenuGivesWay()
    {
        using var host = Host.CreateHeadless();
        var screens = Older(host, out var panels);

        screens.EnterMenu("Shop");
        // Shop is tagged OnlyForward, so entering Levels drops it from the stack: Main and Levels
        // remain, which is why the count is 2 and not 3.
        screens.EnterMenu("Levels");
        Assert.Equal(("Levels", 2), (screens.GetCurrentMenuName(), screens.StackCount));
        Assert.False(screens.Contains("Shop"));
        Assert.Equal([panels["Levels"]], screens.GetOpenList());

        // A name with no state is ignored and leaves the current menu in place.
        screens.EnterMenu("Nowhere");
        Assert.Equal("Levels", screens.GetCurrentMenuName());

        // Leaving Levels leads to Main, since Shop is no longer in between.
        screens.ExitCurrentMenu();
        Assert.Equal("Main", screens.GetCurrentMenuName());
        Assert.True(panels["Main"].ActiveSelf);
        Assert.False(panels["Levels"].ActiveSelf);
    }

    [Fact]
    public void EnterMenuList_PushesTheFirstNamesQuietly_AndShowsTheLast()
    {
        using var host = Host.CreateHeadless();
        var screens = Older(host, out var panels);
        var entered = new List<string>();
        screens.RegisterStateEvent("Levels", () => entered.Add("Levels"), null);
        screens.RegisterStateEvent("Main", () => entered.Add("Main"), null);

        // Both names go on top of Main, giving 3. Levels is passed over without its enter event,
        // and Main, already on the stack, does not raise its own again.
        screens.EnterMenuList(["Levels", "Box"]);
        Assert.Equal(("Box", 3), (screens.GetCurrentMenuName(), screens.StackCount));
        Assert.Empty(entered);
        Assert.True(panels["Box"].ActiveSelf);

        // Resetting drops all but the start state.
        screens.ResetMenuStateStack();
        Assert.Equal(("Main", 1), (screens.GetCurrentMenuName(), screens.StackCount));
    }

    [Fact]
    public void WithTheNewerVersion_MenusGoToItsStack()
    {
        using var rig = ScreenRig.Menus();
        // This manager gets no states or panels of its own, so the menu changes checked below can
        // only have happened in the newer manager's stack.
        var older = new SceneObject("ScreenManager").AddComponent<ScreenManager>();
        older.useExVersion = true;

        older.EnterMenu("AvatarMenu");
        Assert.Equal("AvatarMenu", rig.Screens.GetPeekStateName());
        older.ExitCurrentMenu();
        Assert.Equal("MainMenu", rig.Screens.GetPeekStateName());
    }

    [Fact]
    public void BoxesWithoutTheNewerManager_OpenAndCloseThroughTheOlderOne()
    {
        using var host = Host.CreateHeadless();
        var screens = Older(host, out var panels);
        var holder = new SceneObject("MessageBoxManager");
        // Kept inactive until its fields are set, so that useEx and the box list are already in
        // place when it wakes.
        holder.SetActive(false);
        var boxes = holder.AddComponent<MessageBoxManager>();
        boxes.useEx = false;
        boxes.messageBoxList = [panels["Box"]];
        holder.SetActive(true);
        host.RunFrames(1);

        boxes.Open("Box");
        Assert.True(screens.IsPanelOpened("Box"));
        boxes.Close("Box", false);
        Assert.False(screens.IsPanelOpened("Box"));
        Assert.False(panels["Box"].ActiveSelf);
    }

    [Fact]
    public void CopyDataFromScreenManager_TakesTheStartStateAndEachStatesPanels()
    {
        using var host = Host.CreateHeadless();
        var screens = Older(host, out var panels);
        var newer = new SceneObject("Newer");
        newer.SetActive(false);
        var copy = newer.AddComponent<ScreenManagerEx>();

        copy.CopyDataFromScreenManager();

        Assert.Equal("Main", copy.startState);
        // Panels are compared as sets because their order does not matter, while the states below
        // must keep their order.
        Assert.Equal(panels.Values.ToHashSet(), copy.panels.ToHashSet());
        Assert.Equal(["Main", "Shop", "Levels", "Box"], copy.screenStates.Select(s => s.name));
        Assert.Equal([panels["Shop"]], copy.screenStates[1].panels);
        // The old tags are not carried over: Shop, which was OnlyForward, becomes Storable like
        // the rest.
        Assert.All(copy.screenStates, s => Assert.Equal(ScreenStateTag.Storable, s.tag));
    }

    /// <summary>
    /// Builds the manager while its object is inactive, so the start state, panels and states are
    /// set before it wakes. Shop is the one state tagged OnlyForward; the others are BackSpace. The
    /// panels are handed back by name for checks on what is shown.
    /// </summary>
    private static ScreenManager Older(HeadlessHost host, out Dictionary<string, SceneObject> panels)
    {
        var made = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        var names = new[] { "Main", "Shop", "Levels", "Box" };
        foreach (var name in names)
        {
            made[name] = new SceneObject(name);
        }

        var obj = new SceneObject("ScreenManager");
        obj.SetActive(false);
        var screens = obj.AddComponent<ScreenManager>();
        screens.startState = "Main";
        screens.panels = [.. made.Values];
        screens.screenStates = [.. names.Select(n => new ScreenManager.ScreenState
        {
            name = n,
            tag = n == "Shop" ? ScreenManager.ScreenStateTag.OnlyForward : ScreenManager.ScreenStateTag.BackSpace,
            panels = [made[n]],
        })];
        obj.SetActive(true);
        host.RunFrames(1);
        panels = made;
        return screens;
    }
}
