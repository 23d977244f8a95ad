using Platform.Core;
using Platform.Maths;
using Platform.Timing;

namespace Platform.Widgets;

/// <summary>
/// Scrolls <see cref="Content"/> (a direct child of <see cref="Viewport"/>) by dragging, kept inside the viewport,
/// with inertia after release. <see cref="NormalizedPosition"/> is 0..1 per axis: x 0 at the content's left edge,
/// y 1 at its top; scrolling down moves the content up, so its anchored y grows. <see cref="OnValueChanged"/> runs
/// only when the position really changes. Subclasses may override the drag handlers and <see cref="Step"/> (the
/// per-frame inertia, run after the frame's scripts).
/// </summary>
public class WScrollView : Script, IWBeginDragHandler, IWDragHandler, IWEndDragHandler
{
    private WRect? _viewport;
    private Vector2 _notified = new(float.NaN, float.NaN);
    private Vector2 _lastLocal;

    public SceneEvent<Vector2> OnValueChanged = new();

    public WRect? Content;

    public bool Horizontal = true;

    public bool Vertical = true;

    public bool Inertia = true;

    /// <summary>The share of the velocity left after one second.</summary>
    public float DecelerationRate = 0.135f;

    public WScrollbar? HorizontalScrollbar;

    public WScrollbar? VerticalScrollbar;

    /// <summary>The visible area; the scroll view's own rectangle unless set.</summary>
    public WRect Viewport
    {
        get => _viewport ??= WRects.Ensure(SceneObject);
        set => _viewport = value;
    }

    /// <summary>Content units per second the content is moving with.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    public Vector2 NormalizedPosition
    {
        get => new(Normalized(0), Normalized(1));
        set => SetNormalized(value, notify: true);
    }

    public float HorizontalNormalizedPosition
    {
        get => Normalized(0);
        set => NormalizedPosition = new Vector2(value, Normalized(1));
    }

    public float VerticalNormalizedPosition
    {
        get => Normalized(1);
        set => NormalizedPosition = new Vector2(Normalized(0), value);
    }

    public void SetNormalizedPositionWithoutNotify(Vector2 value) => SetNormalized(value, notify: false);

    public virtual void DragBegan(WPointerData data)
    {
        IsDragging = true;
        Velocity = Vector2.Zero;
        // From where the press began: the content keeps to the finger across the drag threshold too.
        WRectUtil.ScreenToLocal(Viewport, data.PressPosition, data.PressCamera, out _lastLocal);
    }

    public virtual void Dragged(WPointerData data)
    {
        if (Content is null || !WRectUtil.ScreenToLocal(Viewport, data.Position, data.PressCamera, out var local))
        {
            return;
        }

        var delta = local - _lastLocal;
        _lastLocal = local;
        var moved = MoveBy(delta);
        var dt = FrameTime.UnscaledDelta;
        if (dt > 0)
        {
            Velocity = moved / dt;
        }

        NotifyIfMoved();
    }

    public virtual void DragEnded(WPointerData data) => IsDragging = false;

    /// <summary>Runs inertia, keeps the content inside and raises the change event; once a frame after the scripts.</summary>
    protected virtual void Step(float deltaTime)
    {
        if (!IsDragging && Inertia && Velocity.LengthSquared > 1e-4f && deltaTime > 0)
        {
            var moved = MoveBy(Velocity * deltaTime);
            Velocity = new Vector2(moved.X == 0 ? 0 : Velocity.X, moved.Y == 0 ? 0 : Velocity.Y) * MathF.Pow(DecelerationRate, deltaTime);
            if (Velocity.Length < 1)
            {
                Velocity = Vector2.Zero;
            }
        }
        else if (!Inertia && !IsDragging)
        {
            Velocity = Vector2.Zero;
        }

        NotifyIfMoved();
    }

    protected override void LateFrame() => Step(FrameTime.UnscaledDelta);

    /// <summary>Moves the content by a viewport-space delta on the scrolling axes, clamped; returns how far it moved.</summary>
    protected Vector2 MoveBy(Vector2 delta)
    {
        if (Content is null)
        {
            return Vector2.Zero;
        }

        var before = Content.AnchoredPosition;
        var target = before + new Vector2(Horizontal ? delta.X : 0, Vertical ? delta.Y : 0);
        Content.AnchoredPosition = target;
        Clamp();
        return Content.AnchoredPosition - before;
    }

    /// <summary>The content's and the viewport's bounds in the viewport's space.</summary>
    protected (Rect Content, Rect View) Bounds()
    {
        var view = Viewport.Rect;
        if (Content is null)
        {
            return (view, view);
        }

        Content.ApplyFromRoot();
        var p = Content.Transform.LocalPosition;
        var s = Content.Transform.LocalScale;
        var r = Content.Rect;
        return (new Rect(p.X + (r.X * s.X), p.Y + (r.Y * s.Y), r.Width * s.X, r.Height * s.Y), view);
    }

    private float Normalized(int axis)
    {
        var (content, view) = Bounds();
        var extra = content.Size[axis] - view.Size[axis];
        if (extra <= 0)
        {
            return view.Position[axis] > content.Position[axis] ? 1 : 0;
        }

        return (view.Position[axis] - content.Position[axis]) / extra;
    }

    private void SetNormalized(Vector2 value, bool notify)
    {
        if (Content is null)
        {
            return;
        }

        // Sizes set by layout groups this frame must be in place before the position is worked out.
        GetComponentInParent<WCanvas>()?.Layout();
        var (content, view) = Bounds();
        var position = Content.AnchoredPosition;
        for (var axis = 0; axis < 2; axis++)
        {
            var extra = content.Size[axis] - view.Size[axis];
            if (extra <= 0 || float.IsNaN(value[axis]))
            {
                continue;
            }

            var wanted = view.Position[axis] - (Mathx.Clamp01(value[axis]) * extra);
            position[axis] += wanted - content.Position[axis];
        }

        Content.AnchoredPosition = position;
        Velocity = Vector2.Zero;
        if (notify)
        {
            NotifyIfMoved();
        }
        else
        {
            _notified = NormalizedPosition;
            Bars();
        }
    }

    private void Clamp()
    {
        var (content, view) = Bounds();
        var position = Content!.AnchoredPosition;
        for (var axis = 0; axis < 2; axis++)
        {
            var extra = content.Size[axis] - view.Size[axis];
            var min = content.Position[axis];
            float shift;
            if (extra <= 0)
            {
                // Content smaller than the view stays against the top (vertical) or the left (horizontal).
                shift = axis == 1 ? (view.YMax - content.YMax) : (view.XMin - min);
            }
            else
            {
                shift = Math.Clamp(min, view.Position[axis] - extra, view.Position[axis]) - min;
            }

            position[axis] += shift;
        }

        Content.AnchoredPosition = position;
    }

    private void NotifyIfMoved()
    {
        var now = NormalizedPosition;
        Bars();
        if (now.Equals(_notified))
        {
            return;
        }

        var first = float.IsNaN(_notified.X);
        _notified = now;
        if (!first)
        {
            OnValueChanged.Invoke(now);
        }
    }

    private void Bars()
    {
        var (content, view) = Bounds();
        if (HorizontalScrollbar is { IsAlive: true } h)
        {
            h.Size = content.Width <= 0 ? 1 : Mathx.Clamp01(view.Width / content.Width);
            h.SetValueWithoutNotify(Normalized(0));
        }

        if (VerticalScrollbar is { IsAlive: true } v)
        {
            v.Size = content.Height <= 0 ? 1 : Mathx.Clamp01(view.Height / content.Height);
            v.SetValueWithoutNotify(Normalized(1));
        }
    }

    protected override void Started()
    {
        _notified = NormalizedPosition;
        HorizontalScrollbar?.OnValueChanged.AddListener(x => HorizontalNormalizedPosition = x);
        VerticalScrollbar?.OnValueChanged.AddListener(y => VerticalNormalizedPosition = y);
        Bars();
    }
}
