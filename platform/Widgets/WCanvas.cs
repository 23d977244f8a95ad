using Platform.Core;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Widgets;

/// <summary>
/// The root of a widget tree and the layer that draws it. An overlay canvas covers the screen and draws after
/// every camera; a camera canvas stands on a plane <see cref="PlaneDistance"/> world units in front of
/// <see cref="WorldCamera"/> and draws in that camera's slot (without a camera it draws as an overlay); a world canvas
/// stands where its object is and is drawn by the cameras with the scene (<see cref="WCanvasMode.World"/>). Canvases
/// of one slot draw by <see cref="SortingOrder"/>, then in the order they were switched on; within a canvas,
/// sibling order is draw order. A canvas under another canvas is part of that canvas's tree, unless it has
/// <see cref="OverrideSorting"/>: then it draws (and takes presses) as a layer of its own, by its own sorting order,
/// in the slot of the canvas at the top of its tree.
/// </summary>
public sealed partial class WCanvas : Script, ICompositorLayer, IWorldDrawer
{
    // A copy (a canvas in a template) keeps where and in which order it draws.
    [Serialized]
    private WCanvasMode _renderMode;
    [Serialized]
    private int _sortingOrder;
    [Serialized]
    private Camera? _worldCamera;
    private bool _registered;
    [Serialized]
    private bool _overrideSorting;

    /// <summary>World units from the camera to a camera canvas's plane.</summary>
    public float PlaneDistance = 100;

    /// <summary>Switching takes effect in the frame it is made.</summary>
    public WCanvasMode RenderMode
    {
        get => _renderMode;
        set
        {
            _renderMode = value;
            Resort();
        }
    }

    public Camera? WorldCamera
    {
        get => _worldCamera;
        set
        {
            _worldCamera = value;
            Resort();
        }
    }

    /// <summary>Lower draws first among canvases of the same slot.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            Resort();
        }
    }

    /// <summary>For a canvas inside another: draw as a layer of its own by <see cref="SortingOrder"/>.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set
        {
            if (_overrideSorting == value)
            {
                return;
            }

            _overrideSorting = value;
            if (IsActiveAndEnabled)
            {
                Unregister();
                Register();
            }
        }
    }

    /// <summary>The canvas's own rectangle: the whole screen (or camera viewport) in canvas units, for a root canvas.</summary>
    public WRect Box => WRects.Ensure(SceneObject);

    /// <summary>
    /// The camera pointer positions are read through: the world camera of a camera canvas; that of a world canvas,
    /// or the main camera; else none. A nested canvas uses its root's.
    /// </summary>
    public Camera? EventCamera
    {
        get
        {
            var root = RootCanvas;
            if (root != this)
            {
                return root.EventCamera;
            }

            return _renderMode switch
            {
                WCanvasMode.Camera => _worldCamera is { IsActiveAndEnabled: true } c ? c : null,
                WCanvasMode.World => _worldCamera is { IsActiveAndEnabled: true } w ? w : Camera.Main,
                _ => null,
            };
        }
    }

    /// <summary>The canvas at the top of this one's tree (itself for a root canvas).</summary>
    public WCanvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<WCanvas>() is { } outer)
                {
                    root = outer;
                }
            }

            return root;
        }
    }

    /// <summary>Whether the compositor draws this canvas as a layer: a root canvas, or a nested one overriding the sorting.</summary>
    public bool IsLayer => _overrideSorting || IsRootCanvas;

    /// <summary>Canvas units to pixels, from the object's scaler (1 without one).</summary>
    public float ScaleFactor { get; private set; } = 1;

    /// <summary>False for a canvas nested in another: the outer one draws it.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<WCanvas>() is not null)
                {
                    return false;
                }
            }

            return true;
        }
    }

    CompositorSlot ICompositorLayer.Slot => EventCamera is null ? CompositorSlot.Overlay : CompositorSlot.Camera;

    Camera? ICompositorLayer.Camera => EventCamera;

    int ICompositorLayer.Order => _sortingOrder;

    // A world canvas with no camera to press it through takes no presses.
    bool ICompositorLayer.IsVisible => IsActiveAndEnabled && (RootCanvas._renderMode != WCanvasMode.World || EventCamera is not null);

    /// <summary>Lays the tree out and draws it; the headless host runs the layout without pixels. A world canvas only lays out here: the cameras draw it.</summary>
    public void Draw(IRenderContext context)
    {
        Layout();
        if (RootCanvas._renderMode != WCanvasMode.World)
        {
            DrawTree(context);
        }
    }

    /// <summary>The pointer target for a press at <paramref name="screenPosition"/> (pixels, bottom left), or null.</summary>
    public IPointerHandler? HitTest(Vector2 screenPosition) => WEventSystem.PressAt(this, screenPosition);

    private protected override void OnCreatedCore()
    {
        _ = Box;
        PlaceRoot();
        base.OnCreatedCore();
    }

    private protected override void OnEnabledCore()
    {
        Register();
        base.OnEnabledCore();
    }

    private protected override void OnDisabledCore()
    {
        Unregister();
        base.OnDisabledCore();
    }

    private void Register()
    {
        if (!IsLayer)
        {
            return;
        }

        Compositor.Of(Runtime.Current).Add(this);
        RenderPipeline.Of(Runtime.Current).AddDrawer(this);
        if (IsRootCanvas)
        {
            WCanvasModels.Of(Runtime.Current).Add(this);
        }

        _registered = true;
    }

    private void Unregister()
    {
        if (_registered)
        {
            Compositor.Of(Runtime.Current).Remove(this);
            RenderPipeline.Of(Runtime.Current).RemoveDrawer(this);
            WCanvasModels.Of(Runtime.Current).Remove(this);
            _registered = false;
        }
    }

    private void Resort()
    {
        if (_registered)
        {
            Compositor.Of(Runtime.Current).Resort();
        }
    }
}
