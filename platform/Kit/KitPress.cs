using Platform.Devices;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Kit;

/// <summary>
/// One press on a kit widget. A release over the widget clicks its button, toggle or input; a move beyond
/// <see cref="DragThreshold"/> inside a scroll view turns the press into a drag of that view instead. A slider
/// follows the finger, and so does a scroll bar's thumb.
/// </summary>
internal sealed class KitPress(KWidget widget, int screenHeight) : IPointerHandler
{
    /// <summary>Screen pixels a finger may wander before a press inside a scroll view becomes a drag.</summary>
    public const float DragThreshold = 12f;

    private KScrollView? _dragging;
    private KScrollBar? _thumb;

    public void PointerDown(PointerEvent e)
    {
        if (widget.ThumbOf is { } bar)
        {
            _thumb = bar;
            bar.BeginThumbDrag();
            return;
        }

        widget.GetComponentInParent<KScrollView>()?.Press();
        widget.SceneObject.GetComponent<KButton>()?.SetPressed(true);
        widget.SceneObject.GetComponent<KSlider>()?.PointAt(e.Position.X);
    }

    public void PointerMove(PointerEvent e)
    {
        if (_thumb is { } bar)
        {
            bar.DragThumb((e.Position - e.PressPosition) / KRoot.PixelScale(widget.Root, screenHeight));
            return;
        }

        if (_dragging is { } view)
        {
            view.DragBy(e.Delta / KRoot.PixelScale(widget.Root, screenHeight));
            return;
        }

        if (widget.SceneObject.GetComponent<KSlider>() is { } slider)
        {
            slider.PointAt(e.Position.X);
            return;
        }

        if (Vector2.Distance(e.Position, e.PressPosition) < DragThreshold)
        {
            return;
        }

        _dragging = widget.GetComponentInParent<KScrollView>();
        if (_dragging is not null)
        {
            widget.SceneObject.GetComponent<KButton>()?.SetPressed(false);
            _dragging.DragBy((e.Position - e.PressPosition) / KRoot.PixelScale(widget.Root, screenHeight));
        }
    }

    public void PointerUp(PointerEvent e)
    {
        if (_thumb is not null)
        {
            return;
        }

        var button = widget.SceneObject.GetComponent<KButton>();
        button?.SetPressed(false);
        if (_dragging is { } view)
        {
            view.EndDrag();
            return;
        }

        if (widget.IsAlive)
        {
            widget.GetComponentInParent<KScrollView>()?.Release();
        }

        if (!widget.IsAlive || !widget.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        var point = new Vector2(e.Position.X, Display.Height - e.Position.Y);
        if (!widget.ScreenRect(Display.Width, Display.Height).Contains(point))
        {
            return;
        }

        button?.Click();
        widget.SceneObject.GetComponent<KToggle>()?.Click();
        widget.SceneObject.GetComponent<KInput>()?.Select();
    }

    public override string ToString() => widget.ToString();
}
