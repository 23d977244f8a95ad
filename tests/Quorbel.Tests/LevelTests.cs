/*
 * Plays the level scene from load to victory and checks what surrounds a run: the first rings, the
 * start reports, dragging and the saved level. Preferences a test depends on are set through the
 * GameHost constructor, before the scene loads. Full runs go through PlayLevel, which turns the
 * tower itself, while the drag tests send simulated touches through Drag. Progress is read back
 * from Prefs and the analytics log.
 */
using Platform.Core;
using Platform.Storage;
using Quorbel.Tests.Fixtures;

namespace Quorbel.Tests;

/// <summary>The level mode played headless: the bot turns the tower so each ring's gap is under the egg.</summary>
public sealed class LevelTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(50)]
    [InlineData(100)]
    public void TheBotWinsTheLevel(int level)
    {
        // The level to play is taken from this saved value, so it has to be set before the load.
        using var host = new GameHost(() => Prefs.SetInt("GameLevel", level));
        host.Load(QuorbelGame.LevelScenePath);
        var target = GameControll.Instance!.m_targetCount;
        StartLayer.Instance!.OnStartBtnLevelClick();

        Assert.True(host.PlayLevel(), $"level {level} was not won");
        var controller = GameControll.Instance!;
        // By the end the tower has placed as many rings as the target read before play, and the
        // egg has passed as many as the target asks.
        Assert.Equal(target, controller.m_itemCount);
        Assert.Equal(controller.m_targetCount, controller.m_curTarget);
        // Winning level 1 saves 2 and winning 50 saves 51, but winning 100 keeps 100, the highest
        // level.
        Assert.Equal(Math.Min(level + 1, 100), Prefs.GetInt("GameLevel", 1));
        Assert.True(VictoryLayer.Instance!.m_gameOverCG!.Alpha >= 1);
        Assert.Contains("dwix_end [" + level + "]", host.Analytics);
    }

    [Fact]
    public void StartingAScene_ReportsItsStart_ButNoRunEnd()
    {
        using var host = new GameHost();
        host.Load(QuorbelGame.LevelScenePath);
        host.Load(QuorbelGame.LevelScenePath);
        // Loading the endless scene directly skips the start panel's button, so the mode is set by
        // hand.
        GameData.Instance.m_gameMode = GameMode.EndlessMode;
        host.Load(QuorbelGame.EndlessScenePath);

        Assert.Equal(2, host.Analytics.Count(a => a == "dwix_level [start]"));
        Assert.Single(host.Analytics, a => a == "dwix_unlimited [start]");
        Assert.DoesNotContain(host.Analytics, a => a.StartsWith("dwix_end", StringComparison.Ordinal));
    }

    [Fact]
    public void TheTowerStartsWithSevenRings_ASafeOneOnTop_AndTheUpperSegmentEmpty()
    {
        using var host = new GameHost();
        host.Load(QuorbelGame.LevelScenePath);
        var controller = GameControll.Instance!;

        Assert.Equal(7, controller.m_itemCount);
        Assert.Equal(7, controller.cylinder01!.GetComponentsInChildren<CliderListener>().Length);
        Assert.Empty(controller.cylinder02!.GetComponentsInChildren<CliderListener>());
        // The trigger is a child of its ring, so the highest trigger's parent is the top ring,
        // whose name carries the suffix of an instantiated template.
        var top = controller.cylinder01.GetComponentsInChildren<CliderListener>().MaxBy(c => c.Transform.Position.Y)!.Transform.Parent!;
        Assert.Contains(top.SceneObject.Name, new[] { "ring01(Clone)", "ring02(Clone)" });
    }

    [Fact]
    public void ADragWhileTheStartPanelIsShown_TurnsNothing()
    {
        using var host = new GameHost();
        host.Load(QuorbelGame.LevelScenePath);
        var before = GameHost.Tower.Transform.Rotation;

        // Even a drag of 200, twice the one that turns the tower during play, must do nothing
        // here, and it must not use up the hint either.
        Drag(host, 200);

        Assert.Equal(before, GameHost.Tower.Transform.Rotation);
        Assert.False(GameControll.Instance!.m_isCloseGuide);
    }

    [Fact]
    public void TheFirstDragOfPlay_TurnsTheTower_AndClosesTheHintForGood()
    {
        using var host = new GameHost();
        host.Load(QuorbelGame.LevelScenePath);
        StartLayer.Instance!.OnStartBtnLevelClick();
        var before = GameHost.Tower.Transform.EulerAngles.Y;

        Drag(host, 100);

        Assert.NotEqual(before, GameHost.Tower.Transform.EulerAngles.Y);
        Assert.True(GameControll.Instance!.m_isCloseGuide);
        Assert.Equal(1, Prefs.GetInt("IsNoviceGuide", 0));
        // A second load shows that the closed hint is remembered through the saved value and not
        // just by the old scene's controller.
        host.Load(QuorbelGame.LevelScenePath);
        Assert.False(GameControll.Instance!.m_noviceGuide!.ActiveSelf);
    }

    [Fact]
    public void AVictoryAtTheHighestLevel_LeavesTheLevelAsItIs()
    {
        using var host = new GameHost(() => Prefs.SetInt("GameLevel", 100));
        host.Load(QuorbelGame.LevelScenePath);

        // Victory is called directly, so the cap is tested without playing a run.
        GameControll.Instance!.Victory();

        Assert.Equal(100, Prefs.GetInt("GameLevel", 1));
        Assert.Contains(host.Logs, l => l.Contains("congratulation! you have arrive at max level!", StringComparison.Ordinal));
    }

    /// <summary>
    /// Sends a horizontal drag as a press, six equal moves and a release, with one frame after each
    /// so that every touch state is seen. A dx of 100 moves the finger about 16.7 per frame and
    /// ends at x 370.
    /// </summary>
    private static void Drag(GameHost host, float dx)
    {
        var at = new Platform.Maths.Vector2(270, 500);
        Platform.Input.InputSim.Touch(0, Platform.Input.TouchPhase.Began, at);
        host.Step();
        for (var i = 1; i <= 6; i++)
        {
            Platform.Input.InputSim.Touch(0, Platform.Input.TouchPhase.Moved, at + new Platform.Maths.Vector2(dx * i / 6, 0));
            host.Step();
        }

        Platform.Input.InputSim.Touch(0, Platform.Input.TouchPhase.Ended, at + new Platform.Maths.Vector2(dx, 0));
        host.Step();
    }
}
