/*
 * Checks that the level's piece counter stays readable on the front screen. The test starts the
 * menu, takes the counter from the level that stands beneath it, and turns its world corners into
 * a box on the toolkit's root with OnRoot. Overlap then compares that box with each visible direct
 * child of the front screen, so both sides must be in root units.
 */
using Game.Drovak.Game.Scripts;
using Platform.Maths;
using Platform.Rendering;
using Platform.Toolkit;
using Platform.Widgets;

namespace Drovak.Tests;

public sealed class FrontScreenTests
{
    [Fact]
    public void FrontScreen_ShowsTheLevelsPieceCounter_ClearOfEverythingItDraws()
    {
        using var host = new DrovakHost();
        host.StartMenu();
        host.Step();
        var counter = DrovakHost.Level.playerControl!.CurrentObstacleToDestroytext!;
        var front = MainUI_Drovak._Instance!.gComponent!;

        // The cannon stands still beneath the front screen, so the level's counter shows there as in play.
        Assert.True(counter.SceneObject.ActiveInHierarchy, "the counter is hidden on the front screen");
        Assert.Equal("3", counter.Text);
        var shown = OnRoot(counter.SceneObject.GetComponent<WRect>()!);
        for (var k = 0; k < front.ChildCount; k++)
        {
            var child = front.GetChildAt(k);
            if (child.Visible)
            {
                // A child's position is relative to the front component, so that component's
                // offset is added; the child's scale changes only its size.
                var box = (child.X + front.X, child.Y + front.Y, child.Width * child.ScaleX, child.Height * child.ScaleY);
                Assert.False(Overlap(shown, box), $"the counter at {shown} meets \"{child.Name}\" at {box}");
            }
        }
    }

    // The part of the toolkit's root that a rectangle of the world canvas covers, seen through the main camera.
    private static (float X, float Y, float W, float H) OnRoot(WRect rect)
    {
        var camera = Camera.Main!;
        var points = rect.WorldCorners().Select(c => camera.WorldToScreen(c)).Select(s => UiRoot.Instance.ScreenToRoot(new Vector2(s.X, s.Y))).ToList();
        var x = points.Min(p => p.X);
        var y = points.Min(p => p.Y);
        return (x, y, points.Max(p => p.X) - x, points.Max(p => p.Y) - y);
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge pass: X 0 with W 10 does not
    /// overlap X 10.
    /// </summary>
    private static bool Overlap((float X, float Y, float W, float H) a, (float X, float Y, float W, float H) b) =>
        a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;
}
