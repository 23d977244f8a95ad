/*
 * Drives the level choice menu in a launched game, partly by taps on scene paths and partly by
 * running the view model's commands. OpenLevelChoice brings the menu up, and Finish then sets the
 * client's progress so that levels become completed, current or locked. Where a test needs to see
 * what the menus ask of the level side, it puts a PlayStandIn into MenuPlay.Current and reads its
 * ordered list of calls.
 */
using Platform.Core;
using Platform.Widgets;

namespace Orvane.Tests;

/// <summary>The level choice through taps: one page per chapter, paging, choosing a level, and the way back.</summary>
public class LevelChoiceRoadTests
{
    private const string Choice = "UICanvas/LevelChooseMenu/Content/";

    [Fact]
    public void Pages_HoldOneChapterEach_WithTheirLevelsInside()
    {
        using var game = new GameHost();
        OpenLevelChoice(game);
        var pages = MenuTaps.Items(Choice + "Pages/Strip");
        Assert.Equal(8, pages.Length);
        var levels = MenuTaps.Items(Choice + "Pages/Strip/" + pages[0].Name + "/Levels");
        var page = pages[0].GetComponent<WRect>()!.WorldCorners();
        var first = levels[0].GetComponent<WRect>()!.WorldCorners();
        // The first level starts at its page's left edge, within one unit.
        Assert.Equal(page[0].X, first[0].X, 1f);
        var view = Platform.Core.World.FindByPath(Choice + "Pages")!.GetComponent<WRect>()!.WorldCorners();
        var strip = Platform.Core.World.FindByPath(Choice + "Pages/Strip")!.GetComponent<WRect>()!.WorldCorners();
        // The strip starts at the view's left edge and the first page ends at its right edge, so
        // exactly one page fills the view.
        Assert.Equal((view[0].X, view[2].X), (strip[0].X, page[2].X));
    }

    /// <summary>
    /// With four levels finished the furthest is 5. Choosing 5 makes it Current; choosing 2 moves
    /// Current there and shows 5 as Completed, although it has no finished entry. Levels past the
    /// furthest stay locked either way.
    /// </summary>
    [Theory]
    [InlineData(5, "1:Completed,2:Completed,3:Completed,4:Completed,5:Current,6:Lock,7:Lock")]
    [InlineData(2, "1:Completed,2:Current,3:Completed,4:Completed,5:Completed,6:Lock,7:Lock")]
    public void LevelStates_FollowTheFinishedTheFurthestAndTheChosenLevel(int chosen, string expected)
    {
        using var game = new GameHost();
        OpenLevelChoice(game);
        var choice = GameHost.Find<LevelChooseViewModel>();
        Finish(4, chosen);

        var states = Enumerable.Range(1, 7).Select(id => $"{id}:{choice.Level(id)!.LevelState}");
        Assert.Equal(expected, string.Join(",", states));
    }

    [Fact]
    public void PressingALockedLevel_SendsNothing_AndTheCurrentOneLoadsBehindTheMenu()
    {
        var play = new PlayStandIn();
        using var game = new GameHost();
        // Set before the level choice opens, so that the EnterLevelMenu call made on opening is
        // recorded.
        MenuPlay.Current = play;
        OpenLevelChoice(game);
        Assert.Contains("EnterLevelMenu", play.Calls);
        var choice = GameHost.Find<LevelChooseViewModel>();
        // Nothing finished and level 1 chosen: 1 is current and 9 is locked.
        Finish(0, 1);
        // Drops the call made on opening, so the lists checked below hold only what the presses
        // cause.
        play.Calls.Clear();

        choice.Level(9)!.SelectCommand!.Execute();
        game.Step(3);
        Assert.Empty(play.Calls);

        choice.Level(1)!.SelectCommand!.Execute();
        game.Step(3);
        Assert.Equal(["Load 1"], play.Calls);

        game.Tap(Choice + "LevelChooseBackButton");
        Assert.Equal("MainMenu", ScreenManagerEx.Instance!.GetPeekStateName());
        // A count of 1 shows that going back removed the level choice from the stack and did not
        // put a second main menu on top of it.
        Assert.Equal(1, ScreenManagerEx.Instance.StateStackCount);
        Assert.Equal("EnterMenu", play.Calls[^1]);
    }

    // The client's copy of the state document: levels 1..finished done, the furthest one past them, one chosen.
    internal static void Finish(int finished, int chosen)
    {
        // Changes the client's copy in place, so no server reply is needed.
        var state = Quendor.Brimvale.BagManager.Instance.StateMsg!;
        for (var id = 1; id <= finished; id++)
        {
            // Add would throw on a key already present, so earlier entries are kept. Entries above
            // `finished` are not removed.
            if (!state.LevelItems.ContainsKey(id))
            {
                state.LevelItems.Add(id, new Quendor.Brimvale.LevelItem { LevelID = id, TimeConsume = "00:00:10" });
            }
        }

        // Finish(4, 2) gives a furthest level of 5 and a chosen level of 2.
        state.CurrentLevelID = finished + 1;
        state.ChooseLevelID = chosen;
    }

    [Fact]
    public void BackKeyWhilePlaying_OpensTheBackBox_WhoseConfirmJumpsToTheMainMenu()
    {
        var play = new PlayStandIn();
        using var game = new GameHost();
        MenuPlay.Current = play;
        game.SettleMenu();

        // The level side keeps the shell's back key off while a level runs.
        play.Playing = true;
        ADInstance.Instance.IsExit = true;
        game.Hub.Key(Platform.Input.Key.Escape);
        Assert.True(MenuTaps.Opened(MainMenuCommands.ExitingToMainMenuName));
        Assert.Contains("Pause", play.Calls);

        var confirm = Platform.Core.World.FindByPath("UICanvas/ExitingToMainMenu/Content/Buttons/OnClickConfirmInGameBox")!;
        Assert.True(confirm.ActiveInHierarchy);

        // The box opens the ad point "pause", whose stand-in interstitial covers the screen for a while.
        game.Step(240);
        // Tapped only after the wait, since the covering ad would stand between the tap and the
        // button.
        game.Tap(confirm);
        game.RunUntil(() => !MenuTaps.Opened(MainMenuCommands.ExitingToMainMenuName), 60);
        Assert.Equal("MainMenu", ScreenManagerEx.Instance!.GetPeekStateName());
        Assert.Equal("EnterMenu", play.Calls[^1]);
        Assert.False(ADInstance.Instance.IsExit);
        // The expression gives "open" only for a visible exit view, so a missing ExitScript or
        // view passes just as a hidden one does.
        Assert.Null(Platform.Core.World.FindFirst<ExitScript>()?.exitUI2?.mainView is { Visible: true } ? "open" : null);
    }

    /// <summary>
    /// Leaves the game with the level choice on top of the main menu. The wait ends once the stack
    /// names the new state; the 30 further frames let the menu settle before anything is measured
    /// or pressed.
    /// </summary>
    internal static void OpenLevelChoice(GameHost game)
    {
        game.SettleMenu();
        game.Tap("UICanvas/MainMenu/Content/Buttons/LevelChooseButton");
        game.RunUntil(() => ScreenManagerEx.Instance!.GetPeekStateName() == "LevelChooseMenu", 60);
        game.Step(30);
    }

    /// <summary>The level side as a list of what the menus asked of it.</summary>
    private sealed class PlayStandIn : IMenuPlay
    {
        public List<string> Calls { get; } = [];

        public bool Playing { get; set; }

        public bool IsPlaying => Playing;

        public bool InSettlement => false;

        public void LoadLevel(int level) => Calls.Add("Load " + level);

        public void EnterLevelMenu() => Calls.Add("EnterLevelMenu");

        public void EnterMenu()
        {
            // Ends the pretended level as well as recording the call, so IsPlaying is false once
            // the menus have gone back.
            Playing = false;
            Calls.Add("EnterMenu");
        }

        public void PauseGame() => Calls.Add("Pause");

        public void ResumeGame() => Calls.Add("Resume");
    }
}
