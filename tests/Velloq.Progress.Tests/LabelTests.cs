/*
 * Checks the labels and direction guides that the HUD keeps for contestants. The first test feeds
 * screen points to DirectionGuide.Placement alone. The second runs a match up to its countdown,
 * moves one bot off screen, compares labels and guides with the camera's projection, and then
 * marks another bot dead to see both of its markers leave the screen.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Widgets;

namespace Velloq.Tests;

/// <summary>The name labels and direction guides over a match, as the HUD copies and binds them.</summary>
public sealed class LabelTests
{
    /// <summary>
    /// The guide's place is the contestant's point clamped to the screen: x 1500 becomes 1080 and y
    /// 2500 becomes 1920. A point exactly on the border, as in the second row, still gets a guide.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Guides => new()
    {
        // A contestant at (x, y) on a 1080 x 1920 screen: where its guide goes and how it turns.
        { 1500, 960, 1080, 960, -90 },
        { 0, 960, 0, 960, 90 },
        { 540, -300, 540, 0, 180 },
        { 540, 2500, 540, 1920, 0 },
        { 540, 960, -1000, -1000, 0 },
    };

    [Theory]
    [MemberData(nameof(Guides))]
    public void AGuide_SitsOnTheBorderNearestItsContestant_PointingAtIt_OrHidesWhileItIsOnScreen(float x, float y, float gx, float gy, float angle)
    {
        var (at, turn) = DirectionGuide.Placement(new Vector2(x, y), 1080, 1920);

        Assert.Equal((gx, gy, 0f), (at.X, at.Y, at.Z));
        // A hidden guide sits at -1000, where its angle does not matter, so that row's 0 is not
        // checked.
        if (gx > -1000)
        {
            Assert.Equal(angle, turn, 3);
        }
    }

    [Fact]
    public void EveryContestantCarriesItsNameAndRank_TheOffScreenBotsAGuide_AndTheDeadNeither()
    {
        using var game = new ScreensHub();
        game.Machine.ShiftTo(StateManager.Matching);
        game.Machine.ShiftTo(StateManager.CountDown);
        game.Step(2);
        var rules = GameRuleController.Instance!;
        // The player comes first, as in the label list. The player has no guide, so bot n has
        // labels[n + 1] and guides[n].
        var contestants = new[] { rules.Player! }.Concat(rules.ActiveEnemies).ToList();
        var hud = InGameUI.Instance!;
        var labels = hud.enemyNameList.Select(o => o.GetComponent<NameAnchor>()!).ToList();
        var guides = hud.dirGuideList.Select(o => o.GetComponent<DirectionGuide>()!).ToList();
        Assert.Equal(contestants.Count, labels.Count);
        Assert.Equal(contestants.Count - 1, guides.Count);
        var camera = labels[0].Camera!;
        // 200 to the right and only 20 ahead is far outside the view, but still in front of the
        // camera, so the bot projects past the right edge.
        rules.ActiveEnemies[0].Transform.Position = camera.Transform.Position + (camera.Transform.Right * 200f) + (camera.Transform.Forward * 20f);

        game.Step(2);
        foreach (var guide in guides)
        {
            guide.UpdatePosition();
        }

        for (var i = 0; i < contestants.Count; i++)
        {
            var c = contestants[i];
            Assert.Equal(c.PlayerName, labels[i].text!.Text);
            Assert.Same(RankIcons.GetImageFromIdx(c.Rank), labels[i].rankIcon!.Sprite);
            // The labels follow in the physics steps, which a falling contestant outruns; place them where it is now.
            labels[i].Place();
            var p = camera.WorldToScreen(c.Transform.Position);
            var shown = ScreensHub.ScreenOf(labels[i].SceneObject);
            // Half a pixel, or a thousandth of x if that is more: a point far off screen at x
            // 20000 is allowed 20 pixels.
            var within = Math.Max(0.5f, Math.Abs(p.X) * 1e-3f);
            Assert.Equal(p.X, shown.X, within);
            Assert.Equal(p.Y + NameAnchor.Above, shown.Y, within);
        }

        var away = ScreensHub.ScreenOf(guides[0].SceneObject);
        Assert.Equal("\n" + rules.ActiveEnemies[0].PlayerName, guides[0].nameText!.Text);
        Assert.Equal(guides[0].nameText!.Color, guides[0].arrow!.Color);
        Assert.NotNull(guides[0].arrow!.Sprite);
        // The guide turns about its top edge, which sits on the screen's border; the rest of it lies inside.
        var pin = guides[0].SceneObject.GetComponentInParent<Platform.Widgets.WCanvas>()!.WorldToScreen(guides[0].Transform.Position);
        Assert.Equal(Platform.Devices.Display.Width, pin.X, 0.5f);
        Assert.InRange(away.X, Platform.Devices.Display.Width - 60f, Platform.Devices.Display.Width - 20f);
        Assert.Equal(-90f, NormalAngle(guides[0].Transform.LocalRotation.EulerAngles.Z), 1);

        // Bot 1 has labels[2] and guides[1]; both must move to the Away position.
        rules.ActiveEnemies[1].isDead = true;
        game.Step(2);
        guides[1].UpdatePosition();
        Assert.Equal(NameAnchor.Away.X, ScreensHub.ScreenOf(labels[2].SceneObject).X, 0.5f);
        Assert.Equal(NameAnchor.Away.X, guides[1].SceneObject.GetComponentInParent<Platform.Widgets.WCanvas>()!.WorldToScreen(guides[1].Transform.Position).X, 0.5f);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Brings an angle into -180 up to but not including 180: 270 gives 810 % 360 = 90, less 180 is
    /// -90. Euler angles may come back as 270 for a turn of -90.
    /// </summary>
    private static float NormalAngle(float degrees) => ((degrees + 540f) % 360f) - 180f;
}
