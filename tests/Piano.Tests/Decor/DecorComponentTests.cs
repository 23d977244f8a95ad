/*
 * Tests the decor components one by one on a headless screen, without loading the game. Small
 * scenes are built in code, frames or seconds are stepped, and positions, scales and flags are
 * read back. Screen sets the window size that the ratio-dependent components react to, Parallax
 * builds a staff background with its moon pump, and ScrollWindow builds a scrollable list with a
 * bar. Components whose fields must be set before they wake are put on a switched-off object,
 * which is switched on last.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Kit;
using Platform.Maths;
using Savo.Lorwen;

namespace Piano.Tests.Decor;

public sealed class DecorComponentTests
{
    /// <summary>
    /// The default 540 by 960 is the shape at which heights and scales stay as given, so tests that
    /// don't concern the ratio can use plain numbers.
    /// </summary>
    private static HeadlessHost Screen(int width = 540, int height = 960) =>
        Host.CreateHeadless(new HostOptions { Headless = true, Width = width, Height = height });

    /// <summary>
    /// The staff starts at the lower limit and the moon at 500, from where its tween takes half a
    /// second to reach 300. The caller needs a host first and should step a frame before using the
    /// result.
    /// </summary>
    private static (ParallaxBackground Parallax, KSprite Staff, KTweenPosition Moon) Parallax(float start = -40f, float end = 160f)
    {
        // Built switched off, so that the components wake with their fields set, as in a loaded scene.
        var root = KitBuild.Node(null, "Root");
        root.SetActive(false);
        root.AddComponent<KRoot>();
        var staff = KitBuild.Box(root.Transform, "Staff", 0, start, 100, 100, Color.White);
        var moon = KitBuild.Node(root.Transform, "Moon", 0, 500).AddComponent<KTweenPosition>();
        moon.From = new Vector3(0, 500, 0);
        moon.To = new Vector3(0, 300, 0);
        moon.Duration = 0.5f;
        var pump = moon.SceneObject.AddComponent<ControllPump>();
        pump.tween = moon;
        var parallax = root.AddComponent<ParallaxBackground>();
        parallax.background = staff;
        parallax.moveLimit = new Vector2(start, end);
        parallax.pump = pump;
        root.SetActive(true);
        return (parallax, staff, moon);
    }

    /// <summary>
    /// The height is start + share * (end - start), with the share held between 0 and 1: 0.02 gives
    /// -40 + 0.02 * 200 = -36, while 1.5 stops at 160 and -1 at -40. The pump is still out at -36
    /// and gone at 60.
    /// </summary>
    [Theory]
    [InlineData(0f, -40f, true)]
    [InlineData(0.02f, -36f, true)]
    [InlineData(0.5f, 60f, false)]
    [InlineData(1.5f, 160f, false)]
    [InlineData(-1f, -40f, true)]
    public void MapMovement_PlacesTheBackgroundByTheShare_AndShowsThePumpOnlyNearTheStart(float percent, float y, bool pumpShown)
    {
        using var host = Screen();
        var (parallax, staff, moon) = Parallax();
        host.StepFrames(1);

        parallax.MapMovement(percent, false, 0f);
        // One second outlasts the moon's half-second tween, so it is read at rest: 300 when shown,
        // 500 when hidden.
        host.StepSeconds(1);

        Assert.Equal(y, staff.Transform.LocalPosition.Y, 3);
        Assert.Equal(pumpShown, parallax.isShowPump);
        Assert.Equal(pumpShown ? 300f : 500f, moon.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void SmoothMapping_EasesInTowardsTheHeight()
    {
        using var host = Screen();
        host.SetRealDelta(0.05);
        var (parallax, staff, _) = Parallax(0f, 100f);
        host.StepFrames(1);

        parallax.MapMovement(1f, true, 1f);
        host.StepSeconds(0.5);
        // A steady movement would be at 50 by now; a height from 5 to 25 shows the slow start. The
        // next 0.6 seconds carry the total past the one-second duration, so the end value is
        // exact.
        var halfway = staff.Transform.LocalPosition.Y;
        host.StepSeconds(0.6);

        Assert.InRange(halfway, 5f, 25f);
        Assert.Equal(100f, staff.Transform.LocalPosition.Y, 2);
    }

    /// <summary>
    /// 768 / 1024 is 0.75 against the usual 0.5625, a factor of 1.333, so -40 becomes -53.333. The
    /// narrower 480 by 1040 leaves the start alone, and the upper limit stays at 160 in each case.
    /// </summary>
    [Theory]
    [InlineData(540, 960, -40f)]
    [InlineData(768, 1024, -53.333f)]
    [InlineData(480, 1040, -40f)]
    public void OnAWiderScreen_TheStartHeightGrowsByTheRatio(int width, int height, float start)
    {
        using var host = Screen(width, height);
        var (parallax, _, _) = Parallax();
        host.StepFrames(1);

        Assert.Equal(start, parallax.moveLimit.X, 2);
        Assert.Equal(160f, parallax.moveLimit.Y, 3);
    }

    /// <summary>
    /// The factor is 0.5625 divided by the screen's ratio: 600 / 1000 gives 0.9375, so 200 becomes
    /// 187.5. Width is scaled only with forceX, and on the narrower 480 by 1040 screen even forceX
    /// changes nothing.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false, 200f, 1f, 1f)]
    [InlineData(768, 1024, false, 150f, 1f, 0.75f)]
    [InlineData(768, 1024, true, 150f, 0.75f, 0.75f)]
    [InlineData(600, 1000, false, 187.5f, 1f, 0.9375f)]
    [InlineData(480, 1040, true, 200f, 1f, 1f)]
    public void OnAScreenClearlyWiderThanDesigned_HeightsAndScalesShrinkByTheRatio(int width, int height, bool forceX,
        float y, float scaleX, float scaleY)
    {
        using var host = Screen(width, height);
        var placed = KitBuild.Node(null, "Placed", 10, 200);
        placed.AddComponent<AutoPosYByScreenRatio>();
        var squeezed = KitBuild.Node(null, "Squeezed");
        // Switched off while forceX is set, so the component wakes with the value under test; the
        // placed node has no field to prepare.
        squeezed.SetActive(false);
        squeezed.AddComponent<AutoScaleYByScreen>().forceX = forceX;
        squeezed.SetActive(true);
        host.StepFrames(1);

        Assert.Equal(10f, placed.Transform.LocalPosition.X);
        Assert.Equal(y, placed.Transform.LocalPosition.Y, 3);
        Assert.Equal(scaleX, squeezed.Transform.LocalScale.X, 4);
        Assert.Equal(scaleY, squeezed.Transform.LocalScale.Y, 4);
    }

    [Fact]
    public void ParallaxHelper_EasesToTheBarThenFollowsItEveryFrame_UntilDisabled()
    {
        using var host = Screen();
        host.SetRealDelta(0.05);
        var (parallax, staff, _) = Parallax(0f, 100f);
        var (view, bar) = ScrollWindow();
        // Set before the helper wakes, so its first easing has a target other than the start: half
        // of 0 to 100 is 50.
        bar.Value = 0.5f;
        var helperObject = KitBuild.Node(null, "Helper");
        helperObject.SetActive(false);
        var helper = helperObject.AddComponent<ParallaxHelper>();
        helper.scrollBar = bar;
        helper.parallax = parallax;
        helperObject.SetActive(true);

        host.StepSeconds(0.4);
        var easing = staff.Transform.LocalPosition.Y;
        host.StepSeconds(0.6);
        var eased = staff.Transform.LocalPosition.Y;
        // From the middle of a 2000 pixel range, 1000 more reaches the end. The staff is at 100
        // two frames later, so by now it follows the bar directly instead of easing again.
        view.ScrollBy(new Vector2(0, 1000));
        host.StepFrames(2);
        var followed = staff.Transform.LocalPosition.Y;
        helper.IsEnabled = false;
        // Scrolling back after the helper is disabled moves the bar but must leave the staff at
        // 100, which shows that the link is cut.
        view.ScrollBy(new Vector2(0, -1000));
        host.StepFrames(2);

        Assert.InRange(easing, 0.5f, 49f);
        Assert.Equal(50f, eased, 1);
        Assert.Equal(100f, followed, 2);
        Assert.Equal(100f, staff.Transform.LocalPosition.Y, 2);
        Assert.False(helper.IsFollowing);
    }

    [Fact]
    public void AutoScroll_MovesItsViewOnEveryFrame()
    {
        using var host = Screen();
        var (view, bar) = ScrollWindow();
        var drift = view.SceneObject.AddComponent<AutoScroll>();
        drift.scrollView = view;
        host.StepFrames(1);
        // Read after a first frame, so that start-up does not count towards the distance. The
        // drift is measured per frame, not per second: 100 frames give 100 times scrollSpeed.
        var before = view.Transform.LocalPosition.Y;

        host.StepFrames(100);

        Assert.Equal(100 * drift.scrollSpeed, view.Transform.LocalPosition.Y - before, 3);
        Assert.True(bar.Value > 0f);
    }

    [Fact]
    public void TheGhost_RestsFiveToTenSecondsThenDriftsToAPointFacingIt()
    {
        using var host = Screen();
        host.SetRealDelta(0.1);
        var left = new SceneObject("Left");
        left.Transform.Position = new Vector3(-5, 1, 0);
        var right = new SceneObject("Right");
        right.Transform.Position = new Vector3(5, 2, 0);
        var ghostObject = new SceneObject("Ghost");
        var ghost = ghostObject.AddComponent<GhostMoveControll>();
        ghost.dotMoves.AddRange([left.Transform, right.Transform]);

        // Stops 0.2 seconds short of the shortest pause, when the ghost must still be at the
        // origin.
        host.StepSeconds(GhostMoveControll.MinPause - 0.2);
        var restedAt = ghostObject.Transform.Position;
        host.RunUntil(() => ghost.onMove, 60);
        host.RunUntil(() => !ghost.onMove, 40);

        var at = ghostObject.Transform.Position;
        // Either dot may be the one chosen, so the target is worked out from where the ghost
        // ended. The facing follows from it: 180 degrees about Y for the left dot, 0 for the
        // right.
        var target = (at - left.Transform.Position).Length < 1e-3f ? left : right;
        Assert.Equal(Vector3.Zero, restedAt);
        Assert.True((at - target.Transform.Position).Length < 1e-3f, at.ToString());
        Assert.Equal(target == left ? 180f : 0f, ghostObject.Transform.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void TheGhost_StopsWanderingWhenDisabled()
    {
        using var host = Screen();
        host.SetRealDelta(0.1);
        var dot = new SceneObject("Dot");
        dot.Transform.Position = new Vector3(4, 0, 0);
        var ghostObject = new SceneObject("Ghost");
        var ghost = ghostObject.AddComponent<GhostMoveControll>();
        ghost.dotMoves.Add(dot.Transform);
        host.RunUntil(() => ghost.onMove, 120);
        // One second into the flight the ghost is between the origin and the dot at 4, so the
        // final range check proves that it was halted on the way and did not simply arrive.
        host.StepSeconds(1);

        ghost.IsEnabled = false;
        var stopped = ghostObject.Transform.Position;
        // Long enough for a wander that was still running to move the ghost on and give itself
        // away.
        host.StepSeconds(30);

        Assert.False(ghost.onMove);
        Assert.Equal(stopped, ghostObject.Transform.Position);
        Assert.InRange(stopped.X, 0.01f, 3.99f);
    }

    // A window of 1000 design pixels over 3000 of content.
    private static (KScrollView View, KScrollBar Bar) ScrollWindow()
    {
        var root = KitBuild.Node(null, "ListRoot");
        root.AddComponent<KRoot>();
        var window = KitBuild.Node(root.Transform, "Window");
        var panel = window.AddComponent<KPanel>();
        panel.ClipSize = new Vector2(500, 1000);
        var view = window.AddComponent<KScrollView>();
        // The boxes are 100 high, so the content runs from 500 down to -2500: 3000 in total, of
        // which 2000 can be scrolled through the 1000 high window.
        KitBuild.Box(window.Transform, "Top", 0, 450, 100, 100, Color.White);
        KitBuild.Box(window.Transform, "Bottom", 0, -2450, 100, 100, Color.White);
        var bar = KitBuild.Node(root.Transform, "Bar").AddComponent<KScrollBar>();
        view.ScrollBar = bar;
        return (view, bar);
    }
}
