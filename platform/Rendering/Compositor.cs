using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// The one draw order and the one hit-test order of the frame. Draws: cameras by ascending depth (ties in
/// enable order), each followed by the layers in its slot; then the overlay layers; then the debug layers, each
/// group by ascending order. Pointer presses are tried in exactly the reverse order.
/// </summary>
public sealed class Compositor
{
    private readonly List<Camera> _cameras = new();
    private readonly List<ICompositorLayer> _layers = new();
    private readonly List<ICompositorLayer> _ordered = new();
    private bool _dirty;
    private long _sequence;
    private readonly Dictionary<Camera, long> _enableOrder = new();

    private Compositor()
    {
    }

    /// <summary>Enabled cameras by ascending depth.</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            Refresh();
            return _cameras;
        }
    }

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in Cameras)
            {
                if (camera.IsAlive && camera.SceneObject.CompareTag(Camera.MainCameraTag))
                {
                    return camera;
                }
            }

            return null;
        }
    }

    public static Compositor Of(Runtime runtime) => runtime.Service(static _ => new Compositor());

    public void Add(ICompositorLayer layer)
    {
        if (!_layers.Contains(layer))
        {
            _layers.Add(layer);
            _dirty = true;
        }
    }

    public void Remove(ICompositorLayer layer) => _dirty |= _layers.Remove(layer);

    /// <summary>Re-sorts after a depth or order change.</summary>
    public void Resort() => _dirty = true;

    /// <summary>Every visible layer with the camera it draws after (null for overlay and debug layers), in draw order.</summary>
    public IEnumerable<(Camera? Camera, ICompositorLayer? Layer)> DrawOrder()
    {
        Refresh();
        foreach (var camera in _cameras)
        {
            if (!camera.IsActiveAndEnabled)
            {
                continue;
            }

            yield return (camera, null);
            foreach (var layer in _ordered)
            {
                if (layer.Slot == CompositorSlot.Camera && layer.Camera == camera && layer.IsVisible)
                {
                    yield return (camera, layer);
                }
            }
        }

        foreach (var slot in new[] { CompositorSlot.Overlay, CompositorSlot.Debug })
        {
            foreach (var layer in _ordered)
            {
                if (layer.Slot == slot && layer.IsVisible)
                {
                    yield return (null, layer);
                }
            }
        }
    }

    /// <summary>Enabled cameras by ascending depth, for the frame's walk (no allocation).</summary>
    internal List<Camera> SortedCameras
    {
        get
        {
            Refresh();
            return _cameras;
        }
    }

    /// <summary>Every layer by ascending order, for the frame's walk (no allocation).</summary>
    internal List<ICompositorLayer> SortedLayers
    {
        get
        {
            Refresh();
            return _ordered;
        }
    }

    /// <summary>Visible layers in hit-test order: the topmost first.</summary>
    public IEnumerable<ICompositorLayer> HitTestOrder()
    {
        var layers = DrawOrder().Where(e => e.Layer is not null).Select(e => e.Layer!).ToList();
        layers.Reverse();
        return layers;
    }

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
            _enableOrder[camera] = ++_sequence;
            _dirty = true;
        }
    }

    internal void RemoveCamera(Camera camera)
    {
        _dirty |= _cameras.Remove(camera);
        _enableOrder.Remove(camera);
    }

    private void Refresh()
    {
        if (!_dirty)
        {
            return;
        }

        _dirty = false;
        _cameras.Sort((a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : _enableOrder[a].CompareTo(_enableOrder[b]));
        _ordered.Clear();
        _ordered.AddRange(_layers.OrderBy(l => l.Order));
    }
}
