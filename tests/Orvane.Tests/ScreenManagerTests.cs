/*
 * Checks how the screen manager keeps its stack of states and its open panels, on small scenes
 * built by ScreenRig. StateNames reads from the bottom of the stack to the top. In the Menus rig
 * MainMenu is the start state, while LevelChooseMenu and SettlementMenu are temporary, which means
 * the next push takes their place instead of covering them. Each test builds its own rig and
 * disposes it, so no stack carries over.
 */
namespace Orvane.Tests;

public class ScreenManagerTests
{
    /// <summary>
    /// In the third case AvatarMenu, InGameMenu and SettlementMenu pile up on MainMenu, then
    /// LevelChooseMenu replaces the temporary SettlementMenu and the storable InGameMenu stays. A
    /// name already in the stack is moved rather than doubled, as the last two cases show.
    /// </summary>
    [Theory]
    [InlineData("LevelChooseMenu,AvatarMenu,LevelChooseMenu", "MainMenu,AvatarMenu,LevelChooseMenu")]
    [InlineData("LevelChooseMenu,InGameMenu", "MainMenu,InGameMenu")]
    [InlineData("AvatarMenu,InGameMenu,SettlementMenu,LevelChooseMenu", "MainMenu,AvatarMenu,InGameMenu,LevelChooseMenu")]
    [InlineData("AvatarMenu,AvatarMenu", "MainMenu,AvatarMenu")]
    [InlineData("AvatarMenu,MainMenu", "AvatarMenu,MainMenu")]
    public void PushState_MovesANameToTheTop_AndReplacesATemporaryTop(string pushes, string stack)
    {
        using var rig = ScreenRig.Menus();
        foreach (var name in pushes.Split(','))
        {
            rig.Screens.PushState(name);
        }

        Assert.Equal(stack.Split(','), rig.Screens.StateNames);
        Assert.Equal(stack.Split(',')[^1], rig.Screens.CurrentState!.name);
    }

    [Fact]
    public void PopState_AfterATemporaryTop_ReturnsToTheMenu_AndNeverEmptiesTheStack()
    {
        using var rig = ScreenRig.Menus();
        rig.Screens.PushState("LevelChooseMenu");
        rig.Screens.PushState("SettlementMenu");
        rig.Screens.PopState();
        // SettlementMenu had replaced LevelChooseMenu, so a single pop is enough to reach
        // MainMenu.
        Assert.Equal(["MainMenu"], rig.Screens.StateNames);

        rig.Screens.PopState();
        Assert.Equal(["MainMenu"], rig.Screens.StateNames);
        Assert.True(rig.Panels["MainMenu"].ActiveSelf);
    }

    [Fact]
    public void PushingTheTopAgain_RunsTheSwitch_AndClosesStrayPopups()
    {
        using var rig = ScreenRig.Menus();
        var (enters, exits) = (0, 0);
        // The callbacks are registered after the rig's first frame, so the counts cover the
        // repeated push alone.
        rig.Screens.RegisterStateEvent("MainMenu", () => enters++, () => exits++);
        rig.Screens.OpenPanel("SettingMessageBox");
        rig.Screens.PushState("MainMenu");

        Assert.Equal((1, 1), (enters, exits));
        Assert.False(rig.Screens.IsPanelOpened("SettingMessageBox"));
    }

    [Fact]
    public void MiniGameJump_LeavesTheMenuAlone()
    {
        using var rig = ScreenRig.Menus();
        // These pushes leave MainMenu, InGameMenu and SettlementMenu, since InGameMenu replaces
        // the temporary LevelChooseMenu.
        foreach (var name in new[] { "LevelChooseMenu", "InGameMenu", "SettlementMenu" })
        {
            rig.Screens.PushState(name);
        }

        rig.Screens.MiniGameJumpState(["MainMenu"]);

        Assert.Equal(["MainMenu"], rig.Screens.StateNames);
        Assert.True(rig.Screens.IsPanelOpened("MainMenu"));
        Assert.False(rig.Screens.IsPanelOpened("InGameMenu"));
    }

    [Fact]
    public void Memento_RestoresTheSavedStack_WithItsTopShown()
    {
        using var rig = ScreenRig.Menus();
        rig.Screens.PushState("AvatarMenu");
        var memento = rig.Screens.GetStateMemento();
        // The memento lists the top first, the reverse of StateNames, so a restore has to rebuild
        // the stack from the list's end.
        Assert.Equal(["AvatarMenu", "MainMenu"], memento.stateList);
        rig.Screens.PushState("InGameMenu");
        rig.Screens.PushState("SettlementMenu");

        rig.Screens.SetStateStackMemento(memento);

        Assert.Equal(["MainMenu", "AvatarMenu"], rig.Screens.StateNames);
        Assert.True(rig.Screens.IsPanelOpened("AvatarMenu"));
        Assert.False(rig.Screens.IsPanelOpened("SettlementMenu"));
    }

    [Fact]
    public void DrawOrder_StepsOverOpenPanelsWithASortingGroup_FrontMostHighest()
    {
        // Middle gets no SortingGroup, so it is open but uses up no order: MainMenu has 0 and
        // Front the next step, 10, not 20.
        using var rig = new ScreenRig(["MainMenu"], [], ["Middle", "Front"], unsorted: ["Middle"]);
        rig.Screens.OpenPanel("Middle");
        rig.Screens.OpenPanel("Front");

        Assert.Equal(["MainMenu", "Middle", "Front"], rig.Screens.OpenPanels().Select(p => p.Name));
        Assert.Equal(0, rig.Panels["MainMenu"].GetComponent<SortingGroup>()!.SortingOrder);
        Assert.Equal(10, rig.Panels["Front"].GetComponent<SortingGroup>()!.SortingOrder);
    }

    [Fact]
    public void ClosedPopup_StaysUpForItsAnimation_AndOpeningItAgainKeepsIt()
    {
        using var rig = ScreenRig.Menus();
        var popup = rig.Panels["SettingMessageBox"];
        rig.Screens.OpenPanel("SettingMessageBox");
        rig.Screens.ClosePanel("SettingMessageBox");
        // After 0.15 seconds the closing animation still runs. The half second after reopening
        // would outlast it, so a close that was not cancelled would have hidden the popup by then.
        rig.Host.StepSeconds(0.15);
        Assert.True(popup.ActiveSelf);
        rig.Screens.OpenPanel("SettingMessageBox");
        rig.Host.StepSeconds(0.5);
        Assert.True(popup.ActiveSelf);

        // Closing once more without reopening proves that half a second is long enough for the
        // popup to go down.
        rig.Screens.ClosePanel("SettingMessageBox");
        rig.Host.StepSeconds(0.5);
        Assert.False(popup.ActiveSelf);
    }

    [Fact]
    public void UnknownNames_ChangeNothing()
    {
        using var rig = ScreenRig.Menus();
        rig.Screens.PushState("NoSuchState");
        rig.Screens.OpenPanel("NoSuchPanel");
        rig.Screens.TogglePanel("NoSuchPanel");

        // The unknown state's name does land on the stack, while CurrentState stays with the last
        // state that was found.
        Assert.Equal(["MainMenu", "NoSuchState"], rig.Screens.StateNames);
        Assert.Equal("MainMenu", rig.Screens.CurrentState!.name);
        Assert.False(rig.Screens.IsPanelOpened("NoSuchPanel"));
    }

    /// <summary>
    /// Front opens one step above MainMenu and gets order 10. A relative value of 3 is added to
    /// that and gives 13; an override of 3 ignores it and gives 3.
    /// </summary>
    [Theory]
    [InlineData(SortingGroupModifier.ModifyType.Relative, 3, 13)]
    [InlineData(SortingGroupModifier.ModifyType.Override, 3, 3)]
    public void DrawOrder_ReachesThePanelsParts_ThroughTheirModifiers(SortingGroupModifier.ModifyType type, int value, int order)
    {
        Platform.Rendering2D.SpriteRenderer? renderer = null;
        // The part is added while the scene is being built, so its modifier is in place before the
        // panel is first opened.
        using var rig = new ScreenRig(["MainMenu"], [], ["Front"], dress: panel =>
        {
            var part = new Platform.Core.SceneObject("Glow");
            part.Transform.SetParent(panel.Transform, keepWorld: false);
            renderer = part.AddComponent<Platform.Rendering2D.SpriteRenderer>();
            var modifier = part.AddComponent<SortingGroupModifier>();
            (modifier.modifyType, modifier.value) = (type, value);
        });

        rig.Screens.OpenPanel("Front");

        Assert.Equal(order, renderer!.SortingOrder);
    }
}
