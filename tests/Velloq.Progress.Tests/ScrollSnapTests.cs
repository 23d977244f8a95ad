/*
 * Drives a ScrollSnap with simulated touches and checks where it comes to rest, which page index
 * it holds and when it raises OnFinishSnap. Pager builds a new view plus a list that records the
 * raised page numbers, and Drag plays one whole touch through InputSim, stepping the host after
 * each phase. Each test creates the host before it calls Pager. Gliding takes further frames after
 * the finger lifts, so the tests go on stepping once Drag has returned.
 */
using Platform.Core;
using Platform.Input;
using Platform.Maths;
using Platform.Widgets;

namespace Velloq.Tests;

/// <summary>The snapping pager on its own: five pages of 100 units in a view of one page.</summary>
public sealed class ScrollSnapTests
{
    [Fact]
    public void ADragEndingNearAPage_GlidesOntoIt_AndReportsItOnceItIsWithinReach()
    {
        using var host = new ProgressHost();
        var (snap, snaps) = Pager();
        // Five pages have four gaps between them, so one page is 1/4 = 0.25 of the normalized
        // range.
        Assert.Equal(0.25f, snap.hPerPage, 5);

        // The content can travel 500 - 100 = 400 units, so a pull of 190 leaves it near 0.475,
        // closest to page 2 at 0.5.
        Drag(host, 40, -190);
        Assert.True(snap.snapping);
        Assert.Equal(0.5f, snap.targetPosition.X, 5);
        var steps = 0;
        // No event may arrive while the glide runs. The cap of 120 steps makes an endless glide
        // fail below instead of hanging the run.
        while (snap.snapping && steps++ < 120)
        {
            Assert.Empty(snaps);
            host.Step();
        }

        Assert.Equal(new[] { 2 }, snaps);
        Assert.Equal(0.5f, snap.NormalizedPosition.X, 5);
    }

    [Fact]
    public void ADragPastTheLastPage_ComesBackToTheLastPage()
    {
        using var host = new ProgressHost();
        var (snap, snaps) = Pager();

        // Each pull covers about 0.9 of a page and snaps to the next, so four reach page 4 and the
        // last two pull against the end.
        for (var i = 0; i < 6; i++)
        {
            Drag(host, 45, -90);
            host.Step(60);
        }

        Assert.Equal(4, snap.hIndex);
        Assert.Equal(4, snaps[^1]);
        Assert.Equal(1f, snap.NormalizedPosition.X, 5);
    }

    [Fact]
    public void JumpingToAPage_RaisesNothing_AndLeavesThePageIndexAsItWas()
    {
        using var host = new ProgressHost();
        var (snap, snaps) = Pager();

        // The jump lands on 3 x 0.25 = 0.75, yet hIndex stays 0: a caller cannot read the page
        // from hIndex after a jump.
        snap.SetPagePosition(3, 0);
        host.Step(30);

        Assert.Equal((0.75f, 0), (snap.NormalizedPosition.X, snap.hIndex));
        Assert.Empty(snaps);
    }

    private static (ScrollSnap Snap, List<int> Snaps) Pager()
    {
        new SceneObject("Events").AddComponent<WEventSystem>();
        var canvas = new SceneObject("Canvas").AddComponent<WCanvas>();
        var view = new SceneObject("Pager");
        view.Transform.SetParent(canvas.Transform, keepWorld: false);
        view.AddComponent<WRect>().Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        view.AddComponent<WImage>().Color = new Color(0, 0, 0, 0);
        var pages = new SceneObject("Pages");
        pages.Transform.SetParent(view.Transform, keepWorld: false);
        pages.AddComponent<WRect>().Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(500, 100));
        var snap = view.AddComponent<ScrollSnap>();
        snap.Content = pages.GetComponent<WRect>();
        (snap.Horizontal, snap.Vertical, snap.Inertia) = (true, false, false);
        snap.InitPages(5, 0);
        // The listener joins after InitPages, so the list holds only what is raised from here on.
        var snaps = new List<int>();
        snap.OnFinishSnap.AddListener(snaps.Add);
        return (snap, snaps);
    }

    /// <summary>A finger across the middle of the screen, from <paramref name="from"/> pixels right of it, by <paramref name="by"/>.</summary>
    private static void Drag(ProgressHost host, float from, float by)
    {
        var middle = new Vector2(Platform.Devices.Display.Width / 2f, Platform.Devices.Display.Height / 2f);
        var start = middle + new Vector2(from, 0);
        InputSim.Touch(0, TouchPhase.Began, start);
        host.Step();
        for (var i = 1; i <= 5; i++)
        {
            InputSim.Touch(0, TouchPhase.Moved, start + new Vector2(by * i / 5f, 0));
            host.Step();
        }

        InputSim.Touch(0, TouchPhase.Ended, start + new Vector2(by, 0));
        host.Step();
    }
}
