/*
 * Checks which widget receives pointer events and in what order, from a simulated press or touch
 * to the handler. Most tests place images with an EventLog through the Logged helper and let them
 * share one list of lines. They then act through the scene's Tap, Press, Move and Release, or
 * through raw touches followed by a host frame. The recorded lines, or counts of button clicks,
 * show the routing by hit target, canvas group, ancestor and capture.
 */
using Platform.Core;
using Platform.Input;
using Platform.Maths;
using Platform.Widgets;

namespace Platform.Tests.Widgets;

public class EventRoutingTests
{
    [Theory]
    [InlineData(true, "Top")]
    [InlineData(false, "Bottom")]
    public void Press_GoesToTheTopmostHitTarget(bool topIsTarget, string receiver)
    {
        using var scene = new WidgetScene();
        var lines = new List<string>();
        Logged(scene, "Bottom", 0, 0, 200, 200, lines);
        var top = Logged(scene, "Top", 50, 50, 200, 200, lines);
        // The point (100, 100) lies in both images. Top was added later and is hit first, unless
        // it is no hit target, in which case the press falls through to Bottom.
        top.GetComponent<WImage>()!.HitTarget = topIsTarget;

        scene.Tap(100, 100);

        Assert.Equal(new[] { $"{receiver}:Click 0" }, lines.Where(l => l.Contains("Click")));
    }

    [Theory]
    [InlineData(true, true, "Button:Press 0", false)]
    [InlineData(false, true, "Below:Press 0", false)]
    [InlineData(true, false, "Button:Press 0", true)]
    public void CanvasGroups_AreInheritedByWhatLiesBelowThem(bool blocks, bool interactable, string pressed, bool buttonSilent)
    {
        using var scene = new WidgetScene();
        var lines = new List<string>();
        Logged(scene, "Below", 0, 0, 300, 300, lines);
        var panel = scene.Add<WImage>("Panel", 0, 0, 300, 300);
        // The panel itself must not catch the press, so that only the group's settings decide
        // between the button and the image below.
        panel.HitTarget = false;
        var group = panel.SceneObject.AddComponent<WCanvasGroup>();
        group.BlocksInput = blocks;
        group.Interactable = interactable;
        // The holder has no group of its own, so the settings reach the button only if they pass
        // through more than one level.
        var holder = scene.Add<WRect>("Holder", 0, 0, 300, 300, panel.Transform);
        var button = scene.Add<WButton>("Button", 10, 10, 100, 100, holder.Transform);
        button.SceneObject.AddComponent<WImage>();
        button.SceneObject.AddComponent<EventLog>().Lines = lines;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        scene.Tap(50, 50);

        Assert.Contains(pressed, lines);
        // A click needs both settings. Without blocking, the button isn't hit and Below gets the
        // press. When the group isn't interactable, the button still receives the press event, but
        // its OnClick stays silent.
        Assert.Equal(buttonSilent || !blocks ? 0 : 1, clicks);
    }

    [Fact]
    public void DisabledEventSystem_DeliversNothing_AndLetsThePressThrough()
    {
        using var scene = new WidgetScene();
        var lines = new List<string>();
        Logged(scene, "Target", 0, 0, 200, 200, lines);
        scene.Events.IsEnabled = false;

        scene.Press(100, 100);

        // No widget has captured pointer 0, so the press remains free for other input. The release
        // after it must not be delivered either.
        Assert.Null(PointerRouter.Of(scene.Host.Runtime).CapturedBy(0));
        scene.Release(100, 100);
        Assert.Empty(lines);
    }

    [Fact]
    public void HandlerOnAnAncestor_ReceivesTheEventsOfItsChild()
    {
        using var scene = new WidgetScene();
        var lines = new List<string>();
        var parent = scene.Add<WRect>("Parent", 0, 0, 300, 300);
        parent.SceneObject.AddComponent<EventLog>().Lines = lines;
        // The child's image is what gets hit, but it has no handler, and the parent has a handler
        // but no image. The events must therefore climb from the child to the parent.
        scene.Add<WImage>("Child", 20, 20, 100, 100, parent.Transform);

        scene.Tap(50, 50);

        Assert.Equal(new[] { "Parent:Enter 0", "Parent:Press 0", "Parent:Release 0", "Parent:Click 0", "Parent:Exit 0" }, lines);
    }

    [Theory]
    [InlineData(8, true)]
    [InlineData(30, false)]
    public void Release_ClicksOnlyWithoutADragBeyondTenPixels(float moved, bool clicks)
    {
        using var scene = new WidgetScene();
        var lines = new List<string>();
        Logged(scene, "Target", 0, 0, 300, 300, lines);

        scene.Press(100, 100);
        // A move of 8 pixels stays within the drag threshold and the release still clicks. A move
        // of 30 starts a drag, which replaces the click. The target is 300 wide, so the pointer is
        // inside it in both cases.
        scene.Move(100 + moved, 100);
        scene.Release(100 + moved, 100);

        Assert.Equal(clicks, lines.Contains("Target:Click 0"));
        Assert.Equal(!clicks, lines.Contains("Target:BeginDrag 0") && lines.Contains("Target:Drag 0") && lines.Contains("Target:EndDrag 0"));
    }

    [Fact]
    public void EnterAndExit_FollowThePointerWhileItIsDown()
    {
        using var scene = new WidgetScene();
        var lines = new List<string>();
        Logged(scene, "A", 0, 0, 100, 100, lines);
        Logged(scene, "B", 200, 0, 100, 100, lines);

        scene.Press(50, 50);
        scene.Move(250, 50);
        scene.Release(250, 50);

        // A took the press and keeps the drag and release events even over B, while enter and exit
        // follow the position. B gets no press or click, and its exit comes when the pointer is
        // lifted.
        Assert.Equal(
            new[] { "A:Enter 0", "A:Press 0", "A:Exit 0", "B:Enter 0", "A:BeginDrag 0", "A:Drag 0", "A:Release 0", "A:EndDrag 0", "B:Exit 0" },
            lines);
    }

    [Fact]
    public void TwoPointers_AreRoutedEachWithItsId()
    {
        using var scene = new WidgetScene();
        var lines = new List<string>();
        Logged(scene, "A", 0, 0, 100, 100, lines).Only = new HashSet<string> { "Press", "Click" };
        Logged(scene, "B", 200, 0, 100, 100, lines).Only = new HashSet<string> { "Press", "Click" };

        // Both touches begin in the same frame, and they end in the opposite order in separate
        // frames. Each click must go to the widget pressed by the same id.
        InputSim.Touch(3, TouchPhase.Began, new Vector2(50, 50));
        InputSim.Touch(7, TouchPhase.Began, new Vector2(250, 50));
        scene.Host.StepFrame();
        InputSim.Touch(7, TouchPhase.Ended, new Vector2(250, 50));
        scene.Host.StepFrame();
        InputSim.Touch(3, TouchPhase.Ended, new Vector2(50, 50));
        scene.Host.StepFrame();

        Assert.Equal(new[] { "A:Press 3", "B:Press 7", "B:Click 7", "A:Click 3" }, lines);
    }

    [Fact]
    public void Selected_IsTheLastClickedSelectable()
    {
        using var scene = new WidgetScene();
        var first = scene.Add<WButton>("First", 0, 0, 100, 100);
        first.SceneObject.AddComponent<WImage>();
        var second = scene.Add<WToggle>("Second", 200, 0, 100, 100);
        second.SceneObject.AddComponent<WImage>();

        scene.Tap(50, 50);
        Assert.Equal("First", scene.Events.Selected?.Name);
        // The selection moves from a button to a toggle, so it isn't tied to one kind of widget.
        scene.Tap(250, 50);
        Assert.Equal("Second", scene.Events.Selected?.Name);
    }

    [Fact]
    public void ThrowingHandler_IsLogged_AndTheOtherEventsStillArrive()
    {
        using var scene = new WidgetScene();
        using var capture = Platform.Diagnostics.CapturingLogSink.Attach();
        var button = scene.Add<WButton>("Button", 0, 0, 100, 100);
        button.SceneObject.AddComponent<WImage>();
        var clicks = 0;
        // The throwing listener is added first, so the count of 1 shows that the exception didn't
        // keep the second listener from running.
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener broke"));
        button.OnClick.AddListener(() => clicks++);

        scene.Tap(50, 50);

        Assert.Equal(1, clicks);
        Assert.Contains(capture.Entries, e => e.Text.Contains("listener broke"));
    }

    /// <summary>
    /// Adds an image to be hit, with a log that writes to the shared list. The log is returned so
    /// that callers can set its filter or reach the image beside it.
    /// </summary>
    private static EventLog Logged(WidgetScene scene, string name, float x, float y, float w, float h, List<string> lines)
    {
        var image = scene.Add<WImage>(name, x, y, w, h);
        var log = image.SceneObject.AddComponent<EventLog>();
        log.Lines = lines;
        return log;
    }
}
