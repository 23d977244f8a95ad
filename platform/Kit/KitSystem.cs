using Platform.Core;
using Platform.Rendering;

namespace Platform.Kit;

/// <summary>
/// One runtime's kit: every enabled widget, in panel order (panels by their effective depth, then widgets by depth,
/// then by enable order). The widgets of a root with an event camera draw and take presses in that camera's
/// compositor slot (see <see cref="KitLayer"/>); kit cameras of one depth share the slot of the last of them, and
/// widgets under no event camera join the topmost such group, or the overlay layer while no kit camera is on. It
/// also holds the "current" toggle and the after-click hook.
/// </summary>
internal sealed class KitSystem
{
    private readonly Runtime _runtime;
    private readonly List<KWidget> _widgets = new();
    private readonly List<KWidget> _ordered = new();
    private readonly Comparison<KWidget> _compare;
    private readonly Dictionary<KCamera, KitLayer> _layers = new();
    private readonly HashSet<Camera> _kitCameras = new();
    private readonly Dictionary<Camera, Camera> _slots = new();
    private readonly List<Camera> _run = new();
    private Camera? _top;
    private long _sequence;

    private KitSystem(Runtime runtime)
    {
        _runtime = runtime;
        _compare = Compare;
        Compositor.Of(runtime).Add(new KitLayer(this, null));
    }

    public bool HasWidgets => _widgets.Count > 0;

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

    /// <summary>Every widget in panel order, as of now, whichever layer draws it.</summary>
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

    /// <summary>Draws every widget of the kit in one pass, whatever camera its root has.</summary>
    public void Draw(IRenderContext context)
    {
        if (context.IsDrawing)
        {
            KitLayer.Draw(this, context, DrawOrder());
        }
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the widgets that draw in <paramref name="camera"/>'s layer (null: the
    /// overlay's), in draw order.
    /// </summary>
    internal List<KWidget> DrawOrder(Camera? camera, List<KWidget> into)
    {
        GroupCameras();
        into.Clear();
        for (var i = 0; i < _widgets.Count; i++)
        {
            var widget = _widgets[i];
            if (widget.IsAlive && widget.SceneObject.ActiveInHierarchy && LayerCamera(widget) == camera)
            {
                widget.Panel = widget.FindPanel();
                into.Add(widget);
            }
        }

        into.Sort(_compare);
        return into;
    }

    /// <summary>Gives <paramref name="camera"/>'s roots a layer of their own in its compositor slot.</summary>
    public void AddCamera(KCamera camera)
    {
        if (!_layers.ContainsKey(camera))
        {
            var layer = new KitLayer(this, camera.Camera);
            _layers.Add(camera, layer);
            Compositor.Of(_runtime).Add(layer);
        }
    }

    public void RemoveCamera(KCamera camera)
    {
        if (_layers.Remove(camera, out var layer))
        {
            Compositor.Of(_runtime).Remove(layer);
        }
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

    // The camera whose slot draws the widget: that of its root's event camera's depth group; for a widget under no
    // event camera (the screen stack's shields and loading overlay), the topmost group; with no kit camera on, none
    // (the overlay).
    private Camera? LayerCamera(KWidget widget)
    {
        if (widget.Root?.SceneObject.GetComponent<KCamera>() is { } own && _layers.TryGetValue(own, out var layer))
        {
            var camera = layer.Camera!;
            return _slots.TryGetValue(camera, out var slot) ? slot : camera;
        }

        return _top;
    }

    // Kit cameras of one depth draw as one group, in the slot of the last of them to draw, so the screen stack's
    // panel order holds across the roots of its screens however their cameras were enabled.
    private void GroupCameras()
    {
        _slots.Clear();
        _kitCameras.Clear();
        _top = null;
        foreach (var layer in _layers.Values)
        {
            _kitCameras.Add(layer.Camera!);
        }

        var cameras = Compositor.Of(_runtime).Cameras;
        var run = _run;
        run.Clear();
        for (var i = 0; i <= cameras.Count; i++)
        {
            var camera = i < cameras.Count ? cameras[i] : null;
            if (camera is not null && !(_kitCameras.Contains(camera) && camera.IsActiveAndEnabled))
            {
                continue;
            }

            if (run.Count > 0 && (camera is null || camera.Depth != run[0].Depth))
            {
                foreach (var member in run)
                {
                    _slots[member] = run[^1];
                }

                _top = run[^1];
                run.Clear();
            }

            if (camera is not null)
            {
                run.Add(camera);
            }
        }
    }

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
