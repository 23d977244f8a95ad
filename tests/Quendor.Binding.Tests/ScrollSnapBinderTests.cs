/*
 * Drives a paged scroller through its snap binder in both directions. The source's Wanted property
 * turns the page, and the page the scroller settles on is written back to Page. Paths are set
 * before the source, and one stepped frame makes the bindings before Wanted changes.
 */
using Platform.Maths;
using Platform.Widgets;

namespace Quendor.DataBinding.Tests;

public sealed class ScrollSnapBinderTests : BinderFixture
{
    [Fact]
    public void ScrollSnap_ChangePageMovesTheScrollerAndTheSettledPageReachesTheSource()
    {
        var (scroller, binder) = Under<WPagedScroller, HorizontalScrollSnapBinder>("Pages");
        // With no snap time, the turn can settle within the single frame stepped after Wanted
        // changes.
        scroller.SnapSeconds = 0;
        scroller.Viewport.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        var content = Child("Content");
        content.Transform.SetParent(scroller.Transform);
        scroller.Content = content.AddComponent<WRect>();
        // Four viewport widths of 100 make 400, one for each child page added below.
        scroller.Content.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(400, 100));
        for (var i = 0; i < 4; i++)
        {
            Child("Page" + i).Transform.SetParent(content.Transform);
        }

        (binder.sourcePath, binder.changeSourcePath) = ("Page", "Wanted");
        var pages = new Pages();
        Screen.Source = pages;
        Host.StepFrame();

        pages.Wanted = 2;
        Host.StepFrame();

        Assert.Equal((2, 2, 2), (scroller.CurrentPage, scroller.StartingPage, pages.Page));
    }

    private sealed class Pages : BindableObject
    {
        private int wanted;

        /// <summary>
        /// Raises no notification, since the binder only writes it.
        /// </summary>
        public int Page { get; set; }

        public int Wanted { get => wanted; set => SetProperty(ref wanted, value); }
    }
}
