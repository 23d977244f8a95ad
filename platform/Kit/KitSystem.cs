using Platform.Core;
using Platform.Devices;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Kit;

/// <summary>
/// One runtime's kit: every enabled widget, drawn as one overlay layer in panel order (panels by their effective
/// depth, then widgets by depth, then by enable order), and hit-tested in exactly the reverse order. It also holds
/// the "current" toggle and the after-click hook.
/// </summary>
internal sealed class KitSystem : ICompositorLayer
{
    private readonly Runtime _runtime;
    private readonly List<KWidget> _widgets = new();
    private readonly List<KWidget> _ordered = new();
    private readonly Comparison<KWidget> _compare;
    private long _sequence;

    private KitSystem(Runtime runtime)
    {
        _runtime = runtime;
        _compare = Compare;
        Compositor.Of(runtime).Add(this);
    }

    public CompositorSlot Slot => CompositorSlot.Overlay;

    public Camera? Camera => null;

    public int Order => 0;

    public bool IsVisible => _widgets.Count > 0;

    public KToggle? CurrentToggle { get; set; }

    /// <summary>Enabled toggles, for group exclusivity.</summary>
    public List<KToggle> Toggles { get; } = new();

    public Action? AfterAnyClick { get; set; }

    public Runtime Runtime => _runtime;

    public static KitSystem Of(Runtime runtime) => runtime.Service(static r => new KitSystem(r));

    public void Register(KWidget widget)
    {
        widget.Sequence = ++_sequence;
        _widgets.Add(widget);
    }

    public void Unregister(KWidget widget) => _widgets.Remove(widget);

    /// <summary>The widgets in draw order, as of now.</summary>
    public IReadOnlyList<KWidget> DrawOrder()
    {
        _ordered.Clear();
        for (var i = 0; i < _widgets.Count; i++)
        {
            var widget = _widgets[i];
            if (widget.IsAlive && widget.SceneObject.ActiveInHierarchy)
            {
                widget.Panel = widget.FindPanel();
                _ordered.Add(widget);
            }
        }

        _ordered.Sort(_compare);
        return _ordered;
    }

    public void Draw(IRenderContext context)
    {
        if (!context.IsDrawing)
        {
            return;
        }

        var order = DrawOrder();
        KPanel? clipped = null;
        for (var i = 0; i < order.Count; i++)
        {
            var widget = order[i];
            var alpha = widget.FinalAlpha;
            if (alpha <= KWidget.InvisibleAlpha)
            {
                continue;
            }

            var clip = widget.Panel is { HasClip: true } panel ? panel : null;
            if (clip != clipped)
            {
                if (clipped is not null)
                {
                    context.PopClip();
                }

                if (clip is not null)
                {
                    context.PushClip(clip.ScreenClip(context.ScreenWidth, context.ScreenHeight));
                }

                clipped = clip;
            }

            var rect = widget.ScreenRect(context.ScreenWidth, context.ScreenHeight);
            try
            {
                widget.DrawWidget(context, rect, alpha);
            }
            catch (Exception e)
            {
                _runtime.ReportException(e, widget, "Draw");
            }
        }

        if (clipped is not null)
        {
            context.PopClip();
        }
    }

    public IPointerHandler? HitTest(Vector2 screenPosition)
    {
        var width = Display.Width;
        var height = Display.Height;
        var point = new Vector2(screenPosition.X, height - screenPosition.Y);
        var order = DrawOrder();
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var widget = order[i];
            // A widget too faint to be drawn takes no touches either, so nothing unseen catches a press.
            if (!widget.TakesTouches || !widget.AcceptsEvents || widget.FinalAlpha <= KWidget.InvisibleAlpha)
            {
                continue;
            }

            if (widget.Panel is { HasClip: true } panel && !panel.ScreenClip(width, height).Contains(point))
            {
                continue;
            }

            if (widget.ScreenRect(width, height).Contains(point))
            {
                return new KitPress(widget, height);
            }
        }

        return null;
    }

    /// <summary>Runs the after-click hook once, guarded.</summary>
    public void RunAfterClick()
    {
        var hook = AfterAnyClick;
        if (hook is null)
        {
            return;
        }

        try
        {
            hook();
        }
        catch (Exception e)
        {
            _runtime.ReportException(e, null, nameof(KEvents.AfterAnyClick));
        }
    }

    /// <summary>Runs <paramref name="action"/>, logging what escapes it with its owner and name.</summary>
    public void Guard(Action action, object owner, string name)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            _runtime.ReportException(e, owner, name);
        }
    }

    public override string ToString() => "kit";

    private static int Compare(KWidget a, KWidget b)
    {
        var pa = a.Panel?.SortKey ?? 0;
        var pb = b.Panel?.SortKey ?? 0;
        if (pa != pb)
        {
            return pa.CompareTo(pb);
        }

        var sa = a.Panel?.Sequence ?? 0;
        var sb = b.Panel?.Sequence ?? 0;
        if (sa != sb)
        {
            return sa.CompareTo(sb);
        }

        return a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Sequence.CompareTo(b.Sequence);
    }
}
