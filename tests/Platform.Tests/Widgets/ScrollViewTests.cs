/*
 * Checks the scroll view, the dropdown and the paged scroller through simulated presses and
 * through their properties. The scroll tests share one list fixture whose content is 700 units
 * taller than its view, and all their expected positions follow from that. The pager tests lay out
 * pages 300 wide in a row that grows to fit, so page n rests at a content X of -300n. Listeners
 * collect events in lists, which are compared whole so that a missing or repeated event fails.
 * Frames must be stepped for a pager to start and for its glide to finish.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Widgets;

namespace Platform.Tests.Widgets;

public class ScrollViewTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0.5f, 350)]
    [InlineData(0, 700)]
    [InlineData(-1, 700)]
    public void VerticalPosition_MovesTheContentUp_AsOneScrollsDown(float normalized, float contentY)
    {
        using var scene = new WidgetScene();
        var view = List(scene, out var content);

        // Position 1 is the top and 0 the bottom, so content Y is (1 - position) x 700: 0.5 gives
        // 350. A position of -1 is held at 0 and gives 700.
        view.VerticalNormalizedPosition = normalized;

        Assert.Equal(contentY, content.AnchoredPosition.Y, 2);
        Assert.Equal(Mathx.Clamp01(normalized), view.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void ContentPosition_ReadsBackAsTheNormalizedPosition()
    {
        using var scene = new WidgetScene();
        var view = List(scene, out var content);

        content.AnchoredPosition = new Vector2(0, 175);

        // The same mapping backwards: 1 - 175 / 700 = 0.75. Moving the content directly is enough,
        // with no call on the view.
        Assert.Equal(0.75f, view.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void ValueChanged_RunsOncePerRealChange()
    {
        using var scene = new WidgetScene();
        var view = List(scene, out _);
        // Lets the view settle before the listener is added, so that a change made while starting
        // up is not counted.
        scene.Host.StepFrame();
        var seen = new List<float>();
        view.OnValueChanged.AddListener(p => seen.Add(p.Y));

        view.VerticalNormalizedPosition = 0.5f;
        view.VerticalNormalizedPosition = 0.5f;
        // Stepping after each kind of change would expose an event raised late, from the frame
        // update, as well as one raised by the setter.
        scene.Host.StepFrames(2);
        view.SetNormalizedPositionWithoutNotify(new Vector2(0, 0.2f));
        scene.Host.StepFrames(2);

        Assert.Equal(new[] { 0.5f }, seen);
    }

    [Fact]
    public void DraggingUp_ScrollsDown_AndStaysInsideTheContent()
    {
        using var scene = new WidgetScene();
        var view = List(scene, out var content);
        // With inertia on, the content could keep moving after the release and the exact positions
        // below would not hold.
        view.Inertia = false;

        scene.Press(100, 100);
        scene.Move(100, 140);
        scene.Move(100, 200);
        scene.Release(100, 200);
        // The content follows the pointer one to one: 200 - 100 = 100 units up.
        Assert.Equal(100, content.AnchoredPosition.Y, 1);

        scene.Press(100, 100);
        scene.Move(100, 60);
        scene.Move(100, 0);
        scene.Release(100, 0);
        // The opposite drag of 100 brings the content back to its top edge, which reads as
        // position 1.
        Assert.Equal(0, content.AnchoredPosition.Y, 1);
        Assert.Equal(1, view.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Dropdown_ShowsTheChosenOption_AndItsListSetsTheValue()
    {
        using var scene = new WidgetScene();
        var dropdown = scene.Add<WDropdown>("Dropdown", 100, 600, 200, 50);
        dropdown.SceneObject.AddComponent<WImage>();
        var caption = scene.Add<WText>("Caption", 100, 600, 200, 50, dropdown.Transform);
        dropdown.CaptionText = caption;
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);

        dropdown.AddOptions(new[] { "Easy", "Normal", "Hard" });
        // The first option is shown as soon as options exist. No event goes with it, since the
        // list of chosen values checked later starts with 2.
        Assert.Equal("Easy", caption.Text);
        // An index past the end is clamped to the last option, here 2, and is reported as 2 and
        // not as 7.
        dropdown.Value = 7;
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("Hard", caption.Text);

        scene.Tap(200, 625);
        Assert.True(dropdown.IsExpanded);
        // The point lies below the dropdown's lower edge at 600. It counts rows of 56, passing the
        // first and going half of one, 28, into the second, which is "Normal".
        scene.Tap(200, 600 - 56 - 28);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(1, dropdown.Value);
        Assert.Equal("Normal", caption.Text);
        // Checked before the options are cleared, so this test does not settle whether clearing
        // raises an event.
        Assert.Equal(new[] { 2, 1 }, chosen);

        dropdown.ClearOptions();
        Assert.Equal(string.Empty, caption.Text);
        Assert.Equal(0, dropdown.Value);
    }

    [Fact]
    public void PagedScroller_SnapsToPages_AndReportsEachSettledChangeOnce()
    {
        using var scene = new WidgetScene();
        var pager = scene.Add<WPagedScroller>("Pager", 0, 0, 300, 200);
        pager.SceneObject.AddComponent<WImage>();
        pager.SceneObject.AddComponent<WRectMask>();
        var content = scene.Add<WRect>("Content", 0, 0, 300, 200, pager.Transform);
        // Anchored to the pager's left edge at full height, with the pivot on that edge. X is
        // therefore 0 at the first page, and fitting widens the content to the right only.
        content.Set(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, 0));
        var layout = content.SceneObject.AddComponent<WHorizontalLayoutGroup>();
        layout.FitContent = true;
        for (var i = 0; i < 3; i++)
        {
            scene.Add<WImage>("Page " + i, 0, 0, 300, 200, content.Transform);
        }

        pager.Content = content;
        pager.StartingPage = 1;
        var ended = new List<int>();
        pager.PageChangeEnded.AddListener(ended.Add);
        scene.Host.StepFrames(2);
        Assert.Equal(1, pager.CurrentPage);
        // The starting page is in place after two frames. It is not reported as a change, because
        // the list compared below begins with page 2.
        Assert.Equal(-300, content.AnchoredPosition.X, 1);

        pager.GoToPage(2);
        scene.Host.StepFrames(30);
        Assert.Equal(2, pager.CurrentPage);
        Assert.Equal(new[] { 2 }, ended);

        // Drags left while already on the last page. The pager has to stay on page 2 and report
        // nothing, as the final list shows.
        scene.Press(200, 100);
        scene.Move(150, 100);
        scene.Move(80, 100);
        scene.Move(40, 100);
        scene.Host.StepFrames(5);
        scene.Release(40, 100);
        Assert.Equal(2, pager.CurrentPage);

        // Dragging right by 200 of the 300 unit page width moves back one page.
        scene.Press(40, 100);
        scene.Move(120, 100);
        scene.Move(240, 100);
        scene.Release(240, 100);
        scene.Host.StepFrames(30);
        Assert.Equal(1, pager.CurrentPage);
        Assert.Equal(-300, content.AnchoredPosition.X, 1);
        Assert.Equal(new[] { 2, 1 }, ended);
    }

    [Fact]
    public void PagedScroller_GlidesToItsPage_WhileGameTimeStandsStill()
    {
        using var scene = new WidgetScene();
        var pager = scene.Add<WPagedScroller>("Pager", 0, 0, 300, 200);
        pager.SceneObject.AddComponent<WImage>();
        var content = scene.Add<WRect>("Content", 0, 0, 300, 200, pager.Transform);
        content.Set(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, 0));
        content.SceneObject.AddComponent<WHorizontalLayoutGroup>().FitContent = true;
        for (var i = 0; i < 3; i++)
        {
            scene.Add<WImage>("Page " + i, 0, 0, 300, 200, content.Transform);
        }

        pager.Content = content;
        var ended = new List<int>();
        pager.PageChangeEnded.AddListener(ended.Add);
        scene.Host.StepFrames(2);

        // A menu over a held level: the drag and the glide run on the unscaled clock alike.
        Platform.Timing.FrameTime.Scale = 0;
        try
        {
            pager.GoToPage(2);
            scene.Host.StepFrames(30);
            Assert.Equal(-600, content.AnchoredPosition.X, 1);
            Assert.Equal(new[] { 2 }, ended);
        }
        finally
        {
            // The time scale is static and outlives this scene, so it is put back even when an
            // assertion throws. Otherwise later tests would run with time stopped.
            Platform.Timing.FrameTime.Scale = 1;
        }
    }

    [Fact]
    public void PagedScroller_WhosePagesArriveAfterItStarts_ReportsTheFirstPageADragSettlesOn()
    {
        using var scene = new WidgetScene();
        var pager = scene.Add<WPagedScroller>("Pager", 0, 0, 300, 200);
        pager.SceneObject.AddComponent<WImage>();
        var content = scene.Add<WRect>("Content", 0, 0, 300, 200, pager.Transform);
        content.Set(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, 0));
        content.SceneObject.AddComponent<WHorizontalLayoutGroup>().FitContent = true;
        pager.Content = content;
        // With no snap time the page settles without a glide, so five frames after the release are
        // enough.
        pager.SnapSeconds = 0;
        var ended = new List<int>();
        pager.PageChangeEnded.AddListener(ended.Add);
        // The scroller starts here with no pages at all, which is the state this test is about.
        scene.Host.StepFrames(2);

        // A list binder fills the pages later than the scroller's start.
        for (var i = 0; i < 2; i++)
        {
            scene.Add<WImage>("Page " + i, 0, 0, 300, 200, content.Transform);
        }

        scene.Host.StepFrames(2);
        scene.Press(250, 100);
        scene.Move(150, 100);
        scene.Move(40, 100);
        scene.Release(40, 100);
        scene.Host.StepFrames(5);
        Assert.Equal(1, pager.CurrentPage);
        // The arrival of the pages adds no entry of its own. The drag of 210 to the left, more
        // than half a page, gives the single one.
        Assert.Equal(new[] { 1 }, ended);
    }

    /// <summary>A 200 x 300 view at the bottom left of the screen over content 1000 high anchored to its top.</summary>
    private static WScrollView List(WidgetScene scene, out WRect content)
    {
        var view = scene.Add<WScrollView>("View", 0, 0, 200, 300);
        view.SceneObject.AddComponent<WImage>();
        view.SceneObject.AddComponent<WRectMask>();
        view.Horizontal = false;
        content = scene.Add<WRect>("Content", 0, 0, 200, 1000, view.Transform);
        // Stretched across the view's top edge with a top pivot, so a Y of 0 shows the start of
        // the content and a larger Y scrolls down. A size delta of 0 in width means as wide as the
        // view.
        content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 1000));
        view.Content = content;
        return view;
    }
}
