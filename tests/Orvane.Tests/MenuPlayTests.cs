/*
 * Checks the link between the menus and the level side of the scene in both directions. Choosing
 * or loading a level must build it while the menu stays in front and play has not begun, and
 * winning one must notify the level choice. Each test launches a full game and gets past the
 * opening menu first.
 */
namespace Orvane.Tests;

/// <summary>The menus drive the scene's own level side: the level they choose is built and waits behind the menu.</summary>
public class MenuPlayTests
{
    [Fact]
    public void ChoosingTheCurrentLevel_BuildsItBehindTheMainMenu()
    {
        using var game = new GameHost();
        LevelChoiceRoadTests.OpenLevelChoice(game);
        var controller = InGameController.Instance!;
        Assert.Same(controller, MenuPlay.Current);
        Assert.Equal(ScreenState.InLevelMenu, controller.CurrentScreenState);
        LevelChoiceRoadTests.Finish(2, 3);
        var choice = GameHost.Find<LevelChooseViewModel>();
        choice.UpdateProperty("CurrentLevelIndex");

        choice.Level(3)!.SelectCommand!.Execute();
        game.Step(3);

        Assert.Equal("3", controller.LevelNum);
        Assert.Equal(ScreenState.InMenu, controller.CurrentScreenState);
        Assert.Equal("MainMenu", ScreenManagerEx.Instance!.GetPeekStateName());
        Assert.False(MenuPlay.Current.IsPlaying);
    }

    /// <summary>
    /// The table runs from 1 to 80, so 0 is raised to 1 and 81 is lowered to 80.
    /// </summary>
    [Theory]
    [InlineData(0, "1")]
    [InlineData(81, "80")]
    public void ALevelPastEitherEndOfTheTable_LoadsTheNearestRow(int asked, string built)
    {
        using var game = new GameHost();
        game.SettleMenu();
        MenuPlay.Current.LoadLevel(asked);
        game.Step(2);
        Assert.Equal(built, InGameController.Instance!.LevelNum);
    }

    [Fact]
    public void AWin_TellsTheLevelChoiceItsCurrentLevelMoved()
    {
        using var game = new GameHost();
        game.SettleMenu();
        var choice = GameHost.Find<LevelChooseViewModel>();
        var told = new List<string?>();
        choice.PropertyChanged += (_, e) => told.Add(e);

        var outcome = LevelRun.Play(game, OrvaneLevels.LevelGenerator.Generate()[0], 60);
        game.Step(200);

        // Asserted first, so a lost run is reported with where it ended and not as a missing
        // notification.
        Assert.True(outcome.Won, outcome.Where);
        Assert.Contains("CurrentLevelIndex", told);
        Assert.Equal("2", choice.CurrentLevelIndex);
    }
}
