/*
 * Drives a ScreenStack through screens, pop-ups, a menu, the back key and the loading overlay, and
 * checks what each step leaves behind. Every test creates its own ScreenStackFixture, acts on its
 * stack and steps the host to let frame work happen. Results are read from the probe log, the
 * activation list and the scene world. Take empties the log, so where it is called decides which
 * callbacks an assertion covers.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Input;
using Platform.Kit;

namespace Platform.Tests.Kit;

public class ScreenStackTests
{
    [Fact]
    public void Opening_EnablesTheObjects_ThenHandsOverTheData_ThenShows_ThenStartsNextFrame()
    {
        using var f = new ScreenStackFixture();

        f.Stack.Screen("HomeUI", "replay");
        f.Host.StepFrame();
        // Taken between the two frames, which separates the opening callbacks from Started in the
        // following frame.
        var opened = f.Take();
        f.Host.StepFrame();

        Assert.Equal(new[] { "HomeUI:Created", "HomeUI:Enabled", "HomeUI:OnSet(replay)", "HomeUI:OnShown" }, opened);
        Assert.Equal(new[] { "HomeUI:Started" }, f.Take());
        Assert.Equal(new[] { "HomeUI" }, f.Activated);
    }

    [Fact]
    public void Screen_ReplacesAndUnloadsTheOldOne_ButACachedScreenIsSwitchedOffAndReusedAsTheSameObject()
    {
        using var f = new ScreenStackFixture();
        f.Stack.Screen("CachedResult");
        f.Host.StepFrames(2);
        // The cached screen is the only one open, so this is its probe, kept for the identity
        // check at the end.
        var first = World.FindFirst<ScreenProbe>();
        f.Stack.Screen("HomeUI");
        f.Host.StepFrame();
        f.Take();

        f.Stack.Screen("CachedResult", "again");
        // Taken before the next frame runs: the swap happens inside the Screen call, while the old
        // screen's destruction is seen only after the step.
        var reopened = f.Take();
        f.Host.StepFrame();

        // The full lists are compared, so a second "CachedResult:Created" would fail here and
        // expose a rebuilt object.
        Assert.Equal(new[] { "HomeUI:Disabled", "CachedResult:Enabled", "CachedResult:OnSet(again)" }, reopened);
        Assert.Equal(new[] { "HomeUI:Destroyed" }, f.Take());
        Assert.Same(first, World.FindFirst<ScreenProbe>());
        Assert.Equal("CachedResult", f.Stack.CurrentScreen);
        Assert.DoesNotContain(Runtime.Current.Scenes.Loaded, s => s.Name == "HomeUI");
    }

    [Fact]
    public void PopUps_StackAboveTheScreenBehindShields_AndCloseTopFirst()
    {
        using var f = new ScreenStackFixture();
        f.Stack.Screen("HomeUI");
        f.Stack.PopUp("LivesPopup", 3);
        f.Stack.PopUp("RatePopUp");
        f.Host.StepFrame();
        var shield0 = World.FindByPath("ScenesManager/Shields/Shield0")!;
        var shield1 = World.FindByPath("ScenesManager/Shields/Shield1")!;
        var order = KitSystem.Of(Runtime.Current).DrawOrder().Select(w => w.SceneObject.Name).ToArray();
        // Forgets the activations from opening, leaving only those caused by closing.
        f.Activated.Clear();

        var closed = new List<string>();
        // The callback notes which pop-ups remain at the moment it runs, which shows that the
        // closed one has already left the list.
        f.Stack.Close(false, () => closed.Add(string.Join(",", f.Stack.PopUps)));
        // One pop-up is still open here, so the lower shield stays on and just the upper one goes
        // off.
        var afterFirst = (shield0.ActiveSelf, shield1.ActiveSelf);
        f.Stack.Close(true, () => closed.Add(string.Join(",", f.Stack.PopUps)));

        // The scenes the fixture builds contain panels but no sprites or labels, which leaves the
        // two shields as the widgets drawn.
        Assert.Equal(new[] { "Shield0", "Shield1" }, order);
        Assert.Equal(new[] { "LivesPopup", string.Empty }, closed);
        Assert.Equal((true, false), afterFirst);
        Assert.False(shield0.ActiveSelf);
        // Closing activates whatever comes to the top: first the lower pop-up, then the screen.
        Assert.Equal(new[] { "LivesPopup", "HomeUI" }, f.Activated);
        Assert.Equal("HomeUI", f.Stack.Top);
    }

    [Fact]
    public void PopUpPanels_DrawAboveTheMenu_WhichDrawsAboveTheScreen()
    {
        using var f = new ScreenStackFixture();
        // Opened before the screen on purpose: it is absent from the expected panels, so changing
        // the screen also removes open pop-ups.
        f.Stack.PopUp("LivesPopup");
        f.Stack.Screen("SongList");
        f.Stack.LoadMenu("MainMenu");
        f.Stack.PopUp("RatePopUp");
        f.Host.StepFrame();

        // "Panel" is the name the fixture's builder gives, which filters out panels belonging to
        // anything else; a lower sort key comes first and is drawn further back.
        var panels = World.FindAll<KPanel>().Where(p => p.SceneObject.Name == "Panel")
            .OrderBy(p => p.SortKey).Select(p => p.SceneObject.Scene.Name);

        Assert.Equal(new[] { "SongList", "MainMenu", "RatePopUp" }, panels);
    }

    [Fact]
    public void LoadMenuTwice_KeepsOneMenu_AcrossScreenChanges()
    {
        using var f = new ScreenStackFixture();
        f.Stack.LoadMenu("MainMenu");
        f.Stack.Screen("HomeUI");
        f.Host.StepFrame();
        // The second request comes while the menu is loaded, and must not add another copy.
        f.Stack.LoadMenu("MainMenu");
        f.Stack.Screen("SongList");
        f.Host.StepFrame();

        Assert.Single(Runtime.Current.Scenes.Loaded, s => s.Name == "MainMenu");
        // The menu loads beside the screens and does not count as an activated scene.
        Assert.DoesNotContain("MainMenu", f.Activated);
    }

    [Fact]
    public void BackKey_ReachesOnlyTheTopScreen()
    {
        using var f = new ScreenStackFixture();
        f.Stack.LoadMenu("MainMenu");
        f.Stack.Screen("HomeUI");
        f.Stack.PopUp("LivesPopup");
        f.Host.StepFrame();
        f.Take();

        // The key is down for one frame and up for the next, so a single press is simulated.
        InputSim.Key(Key.Escape, true);
        f.Host.StepFrame();
        InputSim.Key(Key.Escape, false);
        f.Host.StepFrame();

        // Other callbacks are filtered out, but a back key line from the menu or the screen
        // beneath would remain and fail the comparison.
        Assert.Equal(new[] { "LivesPopup:OnKeyBack" }, f.Take().Where(e => e.EndsWith("OnKeyBack", StringComparison.Ordinal)));
    }

    [Fact]
    public void UnknownScene_LogsAnError_AndChangesNothing()
    {
        using var f = new ScreenStackFixture();
        f.Stack.Screen("HomeUI");
        // Two frames let HomeUI finish starting, so its Started line is gone before the log must
        // stay empty.
        f.Host.StepFrames(2);
        f.Take();
        using var capture = CapturingLogSink.Attach();

        f.Stack.Screen("InvalidScene");
        f.Stack.PopUp("InvalidScene");
        f.Host.StepFrame();

        Assert.Equal("HomeUI", f.Stack.CurrentScreen);
        Assert.Empty(f.Stack.PopUps);
        Assert.Empty(f.Take());
        // One error for each rejected call, the screen and the pop-up.
        Assert.Equal(2, capture.Entries.Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void LoadingOverlay_AppearsAfterItsDelay_AtTheGivenAlpha_AndHides()
    {
        using var f = new ScreenStackFixture();

        f.Stack.ShowLoading(0.6f, 0, null, 0.5f);
        // The 0.5 delay is bracketed: nothing after 29 frames, visible after 31. With frames of
        // 1/60 second it ends at frame 30.
        f.Host.StepFrames(29);
        var early = f.Stack.IsLoadingShown;
        f.Host.StepFrames(2);
        var shown = f.Stack.IsLoadingShown;
        var dim = World.FindByPath("ScenesManager/Loading")!.GetComponent<KSprite>()!;
        f.Stack.HideLoading(force: true);

        Assert.Equal((false, true, false), (early, shown, f.Stack.IsLoadingShown));
        // The requested 0.6 ends up as the alpha of the sprite's colour, compared to three
        // decimals.
        Assert.Equal(0.6f, dim.Color.A, 3);
    }

    [Fact]
    public void HideBeforeTheDelay_DropsThePendingOverlay()
    {
        using var f = new ScreenStackFixture();

        f.Stack.ShowLoading(0.6f, 0, null, 0.5f);
        f.Host.StepFrames(10);
        f.Stack.HideLoading();
        // With the earlier 10 frames this makes 50, well past the point where the overlay would
        // have appeared.
        f.Host.StepFrames(40);

        Assert.False(f.Stack.IsLoadingShown);
    }
}
