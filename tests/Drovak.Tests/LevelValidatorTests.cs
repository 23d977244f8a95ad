/*
 * Proves on a sample of levels that they can be won and that their scenes are put together
 * correctly. The play test stores the level number, starts from the menu and lets DrovakBot fire
 * until a win screen shows; the scene test loads the level directly and inspects its arrays and
 * towers. Both take their levels from BotLevels.
 */
using Game.Drovak.Game.Scripts;
using Platform.Storage;

namespace Drovak.Tests;

public sealed class LevelValidatorTests
{
    public static TheoryData<int> BotLevels()
    {
        // The sample is level 1, each tenth level from 10 to 190, and 200: 21 levels in all.
        var data = new TheoryData<int> { 1 };
        for (var n = 10; n < 200; n += 10)
        {
            data.Add(n);
        }

        data.Add(200);
        return data;
    }

    [Theory]
    [MemberData(nameof(BotLevels))]
    public void Bot_HoldingFireOnlyWhenTheLineIsClear_ReachesTheWinScreen(int level)
    {
        using var host = new DrovakHost();
        Prefs.SetInt(DrovakKeys.WinTime, level);
        host.StartMenu();
        host.Tap(MainUI_Drovak._Instance!.btn_play!);
        var bot = new DrovakBot(host);
        // Either screen counts as a win. The limit is 24000 frames, 400 seconds of play.
        bot.PlayUntil(() => WinUI._Instance?.mainCom is { Visible: true } || FreeCardUI._Instance?.mainCom is { Visible: true }, 60 * 400, "the win screen");
        Assert.False(FailUI_Drovak._Instance!.mainCom!.Visible, "the bot hit a stop part");
        // A win stores the next level, 11 after 10, but the number stops at 200.
        Assert.Equal(Math.Min(200, level + 1), Prefs.GetInt(DrovakKeys.WinTime));
    }

    [Fact]
    public void Bot_WinsTheFirstLevel() => Bot_HoldingFireOnlyWhenTheLineIsClear_ReachesTheWinScreen(1);

    [Theory]
    [MemberData(nameof(BotLevels))]
    public void LevelScene_HasOneTowerRingAndRendererPerStep(int level)
    {
        using var host = new DrovakHost();
        host.LoadLevel(level);
        var l = DrovakHost.Level;
        var steps = l.Towers.Length;
        Assert.Equal(steps, l.RotatingRings.Length);
        Assert.Equal(steps, l.ringMaterials.Length);
        Assert.All(l.ringMaterials, r => Assert.Equal(3, r.SharedMaterials.Length));
        // Each move between two steps takes two positions, so three steps need four and a single
        // step none.
        Assert.Equal(2 * (steps - 1), l.Positions.Length);
        for (var s = 0; s < steps; s++)
        {
            var tower = l.Towers[s].Transform;
            var top = tower.GetChild(tower.ChildCount - 1).SceneObject.Name;
            Assert.Contains(s + 1 < steps ? "Diamond" : "Treasure", top);
            // The last child is left out, as it is the pickup or chest checked above.
            for (var c = 0; c < tower.ChildCount - 1; c++)
            {
                Assert.Contains("Obstacle", tower.GetChild(c).SceneObject.Name);
            }
        }

        Assert.True(l.TreasureScript is { TreasureHealth: >= 1 });
    }
}
