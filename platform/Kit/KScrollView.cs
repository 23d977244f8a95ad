using Platform.Core;
using Platform.Maths;

namespace Platform.Kit;

/// <summary>
/// Scrolls the clipped panel on its object: scrolling moves the panel's object and moves its clip region back by
/// the same amount, so the window stays where it is and the content slides through it. Presses on touchable
/// widgets inside it that move far enough drag it; when a drag ends the content glides on and slows down, and
/// content dragged or carried past its ends springs back, all on real time. At rest it lies inside the window.
/// Distances are design pixels.
/// </summary>
public sealed partial class KScrollView : Script
{
    private readonly List<KWrapContent> _wraps = new();
    private Vector3 _start;
    private KScrollBar? _bar;

    [field: Serialized]
    public KScrollMovement Movement { get; set; } = KScrollMovement.Vertical;

    /// <summary>Whether the end of a drag pulls the content back inside the window.</summary>
    [field: Serialized]
    public bool RestrictWithinPanel { get; set; } = true;

    public KScrollBar? ScrollBar
    {
        get => _bar;
        set
        {
            _bar = value;
            if (value is not null)
            {
                value.View = this;
            }
        }
    }

    public KPanel? Panel => SceneObject.GetComponent<KPanel>();

    /// <summary>Moves the content by <paramref name="delta"/> along the view's axis (y up: positive shows what lies below).</summary>
    public void ScrollBy(Vector2 delta)
    {
        var move = Movement == KScrollMovement.Vertical ? new Vector2(0, delta.Y) : new Vector2(delta.X, 0);
        if (move == Vector2.Zero)
        {
            return;
        }

        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(local.X + move.X, local.Y + move.Y, local.Z);
        if (Panel is { } panel)
        {
            panel.ClipOffset -= move;
        }

        for (var i = 0; i < _wraps.Count; i++)
        {
            _wraps[i].WrapContent();
        }

        UpdateScrollBar();
    }

    /// <summary>Back to where the view was when it was made.</summary>
    public void ResetScroll()
    {
        StopMotion();
        var here = Transform.LocalPosition;
        ScrollBy(new Vector2(_start.X - here.X, _start.Y - here.Y));
    }

    /// <summary>Pulls the content back so that the window lies inside it (or, when it is smaller, at its start).</summary>
    public void RestrictWithinBounds() => ScrollBy(BoundsCorrection());

    internal void Attach(KWrapContent wrap)
    {
        if (!_wraps.Contains(wrap))
        {
            _wraps.Add(wrap);
        }
    }

    internal void Detach(KWrapContent wrap) => _wraps.Remove(wrap);

    /// <summary>Scrolls so that the share <paramref name="share"/> of the hidden content lies above (or left of) the window.</summary>
    internal void ScrollToShare(float share)
    {
        StopMotion();
        if (!TryBounds(out var content, out var view))
        {
            return;
        }

        if (Movement == KScrollMovement.Vertical)
        {
            var target = content.YMax - (share * Math.Max(0, content.Height - view.Height));
            ScrollBy(new Vector2(0, view.YMax - target));
        }
        else
        {
            var target = content.X + (share * Math.Max(0, content.Width - view.Width));
            ScrollBy(new Vector2(view.X - target, 0));
        }
    }

    protected override void Created() => _start = Transform.LocalPosition;

    protected override void Started() => UpdateScrollBar();

    private void UpdateScrollBar()
    {
        if (_bar is null || !TryBounds(out var content, out var view))
        {
            return;
        }

        var share = Movement == KScrollMovement.Vertical
            ? Share(content.YMax - view.YMax, content.Height - view.Height)
            : Share(view.X - content.X, content.Width - view.Width);
        _bar.SetFromView(share);
    }

    /// <summary>The scroll that would bring the content back inside the window; zero when it is inside.</summary>
    private Vector2 BoundsCorrection()
    {
        if (!TryBounds(out var content, out var view))
        {
            return Vector2.Zero;
        }

        if (Movement == KScrollMovement.Vertical)
        {
            var d = content.Height <= view.Height || view.YMax > content.YMax ? view.YMax - content.YMax
                : view.Y < content.Y ? view.Y - content.Y : 0;
            return new Vector2(0, d);
        }
        else
        {
            var d = content.Width <= view.Width || view.X < content.X ? view.X - content.X
                : view.XMax > content.XMax ? view.XMax - content.XMax : 0;
            return new Vector2(d, 0);
        }
    }

    private static float Share(float travelled, float range) => range <= 0 ? 0 : Math.Clamp(travelled / range, 0, 1);

    /// <summary>Content and window in the panel's own space (y up: Y is the bottom edge).</summary>
    private bool TryBounds(out Rect content, out Rect view)
    {
        content = default;
        view = default;
        if (Panel is not { HasClip: true } panel)
        {
            return false;
        }

        var centre = panel.ClipOffset + panel.ClipCenter;
        view = new Rect(centre.X - (panel.ClipSize.X * 0.5f), centre.Y - (panel.ClipSize.Y * 0.5f), panel.ClipSize.X, panel.ClipSize.Y);
        foreach (var wrap in _wraps)
        {
            if (wrap.TryRange(out var range))
            {
                var origin = Transform.InverseTransformPoint(wrap.Transform.Position);
                content = new Rect(range.X + origin.X, range.Y + origin.Y, range.Width, range.Height);
                return true;
            }
        }

        var found = false;
        foreach (var widget in SceneObject.GetComponentsInChildren<KWidget>())
        {
            if (widget.SceneObject == SceneObject || widget.FillsScreen)
            {
                continue;
            }

            var p = Transform.InverseTransformPoint(widget.Transform.Position);
            var r = new Rect(p.X - (widget.Width * 0.5f), p.Y - (widget.Height * 0.5f), widget.Width, widget.Height);
            content = found ? Rect.FromMinMax(Math.Min(content.X, r.X), Math.Min(content.Y, r.Y), Math.Max(content.XMax, r.XMax), Math.Max(content.YMax, r.YMax)) : r;
            found = true;
        }

        return found;
    }
}
