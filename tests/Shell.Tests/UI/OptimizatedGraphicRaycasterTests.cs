/*
 * Sends simulated presses through OptimizatedGraphicRaycaster and records which widgets receive
 * them. Pressable adds an image with a PressNote script, and every note in a test writes its
 * object name to one shared list, so that list shows both who was hit and how often. The canvas
 * has to be present before the raycaster is first used, which one test breaks on purpose.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Widgets;
using Shell.Tests.Fixtures;

namespace Shell.Tests.UI;

public class OptimizatedGraphicRaycasterTests
{
    [Fact]
    public void Press_OnItsOwnCanvas_ReachesTheTopmostWidget()
    {
        // The canvas is added while the stage is built, ahead of the raycaster on the next line.
        using var stage = new WidgetStage(so => so.AddComponent<WCanvas>());
        stage.CanvasObject.AddComponent<OptimizatedGraphicRaycaster>();
        var pressed = new List<string>();
        Pressable(stage, "Below", 0, 0, 200, 200, pressed);
        Pressable(stage, "Above", 50, 50, 200, 200, pressed);

        // The point lies inside both widgets, so only the drawing order can decide; Above was
        // added later and wins.
        stage.Press(100, 100);

        Assert.Equal(["Above"], pressed);
    }

    [Fact]
    public void Press_CanvasAddedAfterFirstUse_IsNeverSeen()
    {
        using var host = new ShellHost();
        new SceneObject("EventSystem").AddComponent<WEventSystem>();
        var so = new SceneObject("Canvas");
        var raycaster = so.AddComponent<OptimizatedGraphicRaycaster>();
        // This read is the first use: it looks for a canvas, finds none, and the raycaster keeps
        // that result.
        Assert.Null(raycaster.eventCamera);
        so.AddComponent<WCanvas>();
        var widget = new SceneObject("Widget");
        widget.Transform.SetParent(so.Transform, keepWorld: false);
        // Large enough to contain the press at 100, 100, so a miss cannot be blamed on the
        // position.
        widget.AddComponent<WRect>().Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(300, 300));
        widget.AddComponent<WImage>();
        var pressed = new List<string>();
        widget.AddComponent<PressNote>().Lines = pressed;

        Platform.Input.InputSim.Touch(0, Platform.Input.TouchPhase.Began, new Vector2(100, 100));
        host.Step();

        Assert.Empty(pressed);
    }

    [Theory]
    [InlineData(true, "Below")]
    [InlineData(false, "Turned")]
    public void Press_OnAWidgetFacingAway_PassesThroughWhenReversedOnesAreIgnored(bool ignoreReversed, string receiver)
    {
        using var stage = new WidgetStage(so => so.AddComponent<WCanvas>());
        stage.CanvasObject.AddComponent<OptimizatedGraphicRaycaster>().m_IgnoreReversedGraphics = ignoreReversed;
        var pressed = new List<string>();
        Pressable(stage, "Below", 0, 0, 400, 400, pressed);
        var turned = Pressable(stage, "Turned", 100, 0, 100, 100, pressed);
        // Half a turn about the vertical axis swings the widget from x 100 to 200 over to x 0 to
        // 100 and shows its back, which puts it above the press at 50, 50.
        turned.Transform.LocalRotation = Quaternion.FromEuler(0, 180, 0);

        stage.Press(50, 50);

        Assert.Equal([receiver], pressed);
    }

    private static WImage Pressable(WidgetStage stage, string name, float x, float y, float w, float h, List<string> pressed)
    {
        var image = stage.Add<WImage>(name, x, y, w, h);
        // Replaces the script's own list with the caller's, so all widgets report to one place.
        image.SceneObject.AddComponent<PressNote>().Lines = pressed;
        return image;
    }

    private sealed class PressNote : Script, IWPressHandler
    {
        public List<string> Lines = [];

        public void PointerPressed(WPointerData data) => Lines.Add(Name);
    }
}
