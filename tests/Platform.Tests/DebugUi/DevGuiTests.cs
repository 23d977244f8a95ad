/*
 * Drives a debug window with simulated touches in a headless host and checks dragging, clicks,
 * priority over widgets and text entry. Each test adds a DebugPanel and steps one frame before the
 * first touch, then injects one touch phase per frame so that the panel's DebugGui runs between
 * phases. The panel stores what the GUI calls return in Area, Clicks and Field, and the tests read
 * their results from there.
 */
using Platform.Core;
using Platform.DebugUi;
using Platform.Devices;
using Platform.Hosting;
using Platform.Input;
using Platform.Maths;
using Platform.Widgets;

namespace Platform.Tests.DebugUi;

public class DevGuiTests
{
    [Fact]
    public void DraggedWindow_KeepsItsRectangle()
    {
        using var host = Host.CreateHeadless();
        var panel = new SceneObject("Panel").AddComponent<DebugPanel>();
        host.StepFrame();

        Touch(TouchPhase.Began, 100, 20);
        host.StepFrame();
        Touch(TouchPhase.Moved, 140, 50);
        host.StepFrame();
        Touch(TouchPhase.Ended, 160, 70);
        host.StepFrame();
        host.StepFrames(3);

        // The pointer travels from (100, 20) to (160, 70), so the corner moves by (60, 50) from
        // (10, 10) to (70, 60). The last 20 pixels each way arrive with the Ended phase and must
        // count too; the three idle frames show that the rectangle then stays put.
        Assert.Equal(new Rect(70, 60, 500, 100), panel.Area);
    }

    [Fact]
    public void Button_ReportsTheClickInTheReleaseFrame()
    {
        using var host = Host.CreateHeadless();
        var panel = new SceneObject("Panel").AddComponent<DebugPanel>();
        host.StepFrame();

        Touch(TouchPhase.Began, 30, 50);
        host.StepFrame();
        var pressFrame = host.FrameCount;
        Touch(TouchPhase.Ended, 32, 52);
        host.StepFrame();
        var releaseFrame = host.FrameCount;
        host.StepFrames(2);

        // One entry after two more frames means the button returns true in the release frame
        // alone, not at the press and not again later.
        Assert.Equal(new[] { releaseFrame }, panel.Clicks);
        Assert.NotEqual(pressFrame, releaseFrame);
        // The press slid by two pixels before release, which neither cancels the click nor drags
        // the window.
        Assert.Equal(new Rect(10, 10, 500, 100), panel.Area);
    }

    [Fact]
    public void PressOverAWindow_GoesToItBeforeTheWidgets()
    {
        using var host = Host.CreateHeadless();
        new SceneObject("EventSystem").AddComponent<WEventSystem>();
        var canvas = new SceneObject("Canvas").AddComponent<WCanvas>();
        var button = new SceneObject("Below").AddComponent<WButton>();
        button.Transform.SetParent(canvas.Transform, keepWorld: false);
        button.SceneObject.AddComponent<WImage>().Box.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var widgetClicks = 0;
        button.OnClick.AddListener(() => widgetClicks++);
        var panel = new SceneObject("Panel").AddComponent<DebugPanel>();
        host.StepFrame();

        Touch(TouchPhase.Began, 30, 50);
        host.StepFrame();
        Touch(TouchPhase.Ended, 30, 50);
        host.StepFrame();
        // The window spans y 10 to 110, so this second tap falls below it and reaches the widget
        // button; the first tap, at (30, 50), must count for the panel alone.
        Touch(TouchPhase.Began, 300, 600);
        host.StepFrame();
        Touch(TouchPhase.Ended, 300, 600);
        host.StepFrame();

        Assert.Single(panel.Clicks);
        Assert.Equal(1, widgetClicks);
    }

    [Fact]
    public void TextField_TakesTypingOnceClicked()
    {
        using var host = Host.CreateHeadless();
        var panel = new SceneObject("Panel").AddComponent<DebugPanel>();
        host.StepFrame();

        Touch(TouchPhase.Began, 200, 80);
        host.StepFrame();
        Touch(TouchPhase.Ended, 200, 80);
        host.StepFrame();
        WTextEntry.Of(host.Runtime).Type("hi");
        host.StepFrame();
        // Enter ends the entry, so the "x" typed afterwards must not reach the field.
        InputSim.Key(Key.Enter, true);
        host.StepFrame();
        WTextEntry.Of(host.Runtime).Type("x");
        host.StepFrame();

        Assert.Equal("seed hi", panel.Field);
    }

    /// <summary>Pointer positions in top-left pixels, as debug rectangles are written.</summary>
    private static void Touch(TouchPhase phase, float x, float y) => InputSim.Touch(0, phase, new Vector2(x, Display.Height - y));

    private sealed class DebugPanel : Script
    {
        public Rect Area = new(10, 10, 500, 100);

        public List<int> Clicks { get; } = new();

        public string Field { get; private set; } = "seed ";

        protected override void DebugGui()
        {
            // Window returns the rectangle after any drag, and it is handed back in on the next
            // call; dropping the result would lose the movement.
            Area = DevGui.Window(7, Area, Contents, "Menu Debug");
        }

        private void Contents(int id)
        {
            DevGui.BeginHorizontal();
            if (DevGui.Button("Hit"))
            {
                Clicks.Add(Runtime.Current.Clock.FrameCount);
            }

            DevGui.Label("label", new DevGuiStyle { FontSize = 20, TextColor = Color.Red });
            DevGui.EndHorizontal();
            // The edited text comes back as the return value, so it has to be stored for the next
            // frame to build on it.
            Field = DevGui.TextField(Field);
            DevGui.DragWindow();
        }
    }
}
