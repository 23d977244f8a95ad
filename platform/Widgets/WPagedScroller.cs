using Platform.Core;
using Platform.Maths;
using Platform.Tweening;

namespace Platform.Widgets;

/// <summary>
/// A horizontal scroll view whose content's active children are pages, each one viewport wide. Released drags
/// snap to a page (the next one when the drag was fast or went past half a page); <see cref="GoToPage"/> glides
/// there in <see cref="SnapSeconds"/>. <see cref="PageChangeEnded"/> runs once each time the scroller settles on a
/// page other than the one it last settled on.
/// </summary>
public class WPagedScroller : WScrollView
{
    private Tween? _glide;
    private int _settled = -1;
    private float _dragStart;

    public SceneEvent<int> PageChangeEnded = new();

    /// <summary>The page shown when the scroller starts.</summary>
    public int StartingPage;

    public float SnapSeconds = 0.25f;

    /// <summary>Speed (viewport widths a second) above which a released drag turns the page.</summary>
    public float FlickSpeed = 1.5f;

    public WPagedScroller()
    {
        Vertical = false;
        Inertia = false;
    }

    public int PageCount
    {
        get
        {
            var count = 0;
            if (Content is not null)
            {
                for (var i = 0; i < Content.Transform.ChildCount; i++)
                {
                    count += Content.Transform.GetChild(i).SceneObject.ActiveSelf ? 1 : 0;
                }
            }

            return count;
        }
    }

    /// <summary>The page nearest to the current position.</summary>
    public int CurrentPage => PageCount <= 1 ? 0 : (int)MathF.Round(HorizontalNormalizedPosition * (PageCount - 1));

    /// <summary>Glides to page <paramref name="index"/> (clamped to the pages there are).</summary>
    public void GoToPage(int index, bool instant = false)
    {
        var count = PageCount;
        if (count == 0)
        {
            return;
        }

        index = Math.Clamp(index, 0, count - 1);
        var target = count <= 1 ? 0 : index / (float)(count - 1);
        _glide?.Stop();
        Velocity = Vector2.Zero;
        if (instant || SnapSeconds <= 0)
        {
            HorizontalNormalizedPosition = target;
            Settle();
            return;
        }

        _glide = Tween.To(() => HorizontalNormalizedPosition, x => HorizontalNormalizedPosition = x, target, SnapSeconds)
            .Ease(Ease.OutCubic)
            .Unscaled()
            .Target(this)
            .WhenDone(Settle);
    }

    public override void DragBegan(WPointerData data)
    {
        _glide?.Stop();
        _dragStart = HorizontalNormalizedPosition;

        // Pages that arrived after the start were never settled on: the page the drag leaves is the one it left.
        if (_settled < 0 && PageCount > 0)
        {
            _settled = CurrentPage;
        }

        base.DragBegan(data);
    }

    public override void DragEnded(WPointerData data)
    {
        base.DragEnded(data);
        var count = PageCount;
        if (count <= 1)
        {
            GoToPage(0);
            return;
        }

        var page = CurrentPage;
        var width = Viewport.Rect.Width;
        var speed = width <= 0 ? 0 : -Velocity.X / width;
        var from = (int)MathF.Round(_dragStart * (count - 1));
        if (page == from && MathF.Abs(speed) > FlickSpeed)
        {
            page += speed > 0 ? 1 : -1;
        }

        GoToPage(page);
    }

    protected override void Started()
    {
        base.Started();
        GoToPage(StartingPage, instant: true);
    }

    private void Settle()
    {
        var page = CurrentPage;
        if (page == _settled)
        {
            return;
        }

        var first = _settled < 0;
        _settled = page;
        if (!first)
        {
            PageChangeEnded.Invoke(page);
        }
    }
}
