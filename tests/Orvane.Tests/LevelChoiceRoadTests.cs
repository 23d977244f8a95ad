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
        Assert.Equal(2, pages.Length);
        var levels = MenuTaps.Items(Choice + "Pages/Strip/" + pages[0].Name + "/Levels");
        var page = pages[0].GetComponent<WRect>()!.WorldCorners();
        var first = levels[0].GetComponent<WRect>()!.WorldCorners();
        Assert.Equal(page[0].X, first[0].X, 1f);
        var view = Platform.Core.World.FindByPath(Choice + "Pages")!.GetComponent<WRect>()!.WorldCorners();
        var strip = Platform.Core.World.FindByPath(Choice + "Pages/Strip")!.GetComponent<WRect>()!.WorldCorners();
        Assert.Equal((view[0].X, view[2].X), (strip[0].X, page[2].X));
    }

    internal static void OpenLevelChoice(GameHost game)
    {
        game.RunUntil(() => MenuTaps.Opened("DailyRewadsModel"), 120);
        game.Tap("UICanvas/DailyRewadsModel/Content/CloseCommand");
        game.RunUntil(() => !MenuTaps.Opened("DailyRewadsModel"), 60);
        game.Tap("UICanvas/MainMenu/Content/Buttons/LevelChooseButton");
        game.RunUntil(() => ScreenManagerEx.Instance!.GetPeekStateName() == "LevelChooseMenu", 60);
        game.Step(30);
    }
}
