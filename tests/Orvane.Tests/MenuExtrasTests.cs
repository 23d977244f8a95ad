/*
 * Exercises four small menu components on a headless host, without launching the game. Each test
 * builds bare scene objects, sets the component's fields by hand and either calls its methods
 * directly or runs a few frames, then reads back events, sizes, animation tracks or hit results.
 */
using Platform.Animation;
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Widgets;

namespace Orvane.Tests;

/// <summary>The menus' small components: the swipe detector, the resizable panel, the character and the invisible target.</summary>
public class MenuExtrasTests
{
    /// <summary>
    /// The angle of the step decides, not its length: (-10, 3) lies about 17° off the horizontal
    /// and (10, -5) about 27°, so both fire, while (5, 8.66) is at 60° and counts as vertical.
    /// </summary>
    [Theory]
    [InlineData(-10, 0, "left")]
    [InlineData(-10, 3, "left")]
    [InlineData(10, 0, "right")]
    [InlineData(10, -5, "right")]
    [InlineData(5, 8.66f, "")]
    [InlineData(0, 10, "")]
    public void Swipe_FiresLeftOrRightByTheStepsAngle(float dx, float dy, string fired)
    {
        using var host = Host.CreateHeadless();
        var swipe = new SceneObject("Swipe").AddComponent<SwipePanel>();
        var heard = new List<string>();
        swipe.LeftRoteAction += () => heard.Add("left");
        swipe.RightRoteAction += () => heard.Add("right");

        // The same step is sent twice and must fire twice: the detector does not hold back after
        // its first event.
        swipe.Step(new Vector2(dx, dy));
        swipe.Step(new Vector2(dx, dy));

        Assert.Equal(fired.Length == 0 ? [] : new[] { fired, fired }, heard);
    }

    [Fact]
    public void Swipe_AtExactly45And135Degrees_FiresNothing()
    {
        using var host = Host.CreateHeadless();
        var swipe = new SceneObject("Swipe").AddComponent<SwipePanel>();
        var heard = 0;
        swipe.LeftRoteAction += () => heard++;
        swipe.RightRoteAction += () => heard++;
        // Equal parts give exactly 45° and 135°. Both limits are exclusive, so neither side claims
        // a perfect diagonal.
        swipe.Step(new Vector2(10, 10));
        swipe.Step(new Vector2(-10, 10));
        Assert.Equal(0, heard);
    }

    [Fact]
    public void Resize_StopsAtTheMaximumOnThatAxisOnly()
    {
        using var host = Host.CreateHeadless();
        var panel = new SceneObject("Panel").AddComponent<WRect>();
        panel.SizeDelta = new Vector2(200, 200);
        var handle = new SceneObject("Handle");
        handle.Transform.SetParent(panel.Transform, keepWorld: false);
        var resize = handle.AddComponent<ResizePanel>();
        resize.minSize = new Vector2(100, 100);
        resize.maxSize = new Vector2(300, 300);

        // Width grows with x and height shrinks with y: 200 + 500 is held at 300, while 200 -
        // (-50) gives 250 untouched by the limit.
        resize.Resize(new Vector2(500, -50));
        Assert.Equal(new Vector2(300, 250), panel.SizeDelta);
        // The offset counts from the starting 200 by 200, not from the size just reached: 200 - 50
        // = 150 wide, and 200 - 500 is raised to the minimum of 100.
        resize.Resize(new Vector2(-50, 500));
        Assert.Equal(new Vector2(150, 100), panel.SizeDelta);
    }

    [Fact]
    public void Character_PlaysStartWhenShown_CloseLoopWhenHidden_AndShowsItsObjectOnceAnimating()
    {
        using var host = Host.CreateHeadless();
        // Set to true, and the shadow object switched off below, so that the later checks can only
        // pass if the component changed both.
        ADInstance.Instance.IsExit = true;
        var obj = new SceneObject("Character");
        var player = obj.AddComponent<SkeletonPlayer>();
        player.Data = SkeletonData.Create("menu", new SkeletonAnimation { Name = "Start", Duration = 1 }, new SkeletonAnimation { Name = "CloseLoop", Duration = 0.5f });
        var go = new SceneObject("Shadow");
        go.SetActive(false);
        var control = obj.AddComponent<MainMenuCharacterControl>();
        control.mainMenuCharacter = player;
        control.go = go;
        host.RunFrames(2);

        Assert.Equal("Start", player.Current(0)?.Name);
        Assert.True(go.ActiveSelf);
        Assert.False(ADInstance.Instance.IsExit);
        Assert.Same(control, MainMenuCharacterControl.Instance);

        control.IsEnabled = false;
        Assert.Equal("CloseLoop", player.Current(0)?.Name);
        // Start is queued behind CloseLoop instead of replacing it, so the track has one animation
        // waiting.
        control.PlayStartAni();
        Assert.Equal(1, player.QueuedCount(0));
    }

    [Fact]
    public void NonDrawingGraphic_DrawsNothing_ButTakesPresses()
    {
        using var host = Host.CreateHeadless();
        var target = new SceneObject("Target").AddComponent<NonDrawingGraphic>();
        target.Box.SizeDelta = new Vector2(100, 100);
        host.RunFrames(1);
        Assert.Equal(0, target.Mesh.VertexCount);
        Assert.True(target.AcceptsHit(Vector2.Zero));
    }
}
