using Platform.Core;
using Platform.Devices;
using Platform.Maths;

namespace Platform.Rendering;

/// <summary>
/// A view into the world. Cameras draw in ascending <see cref="Depth"/>; each clears by <see cref="Clear"/>.
/// Screen positions are pixels with the origin at the bottom left; <see cref="FieldOfView"/> is vertical, in degrees.
/// The maths work the same headless, against the configured screen size.
/// </summary>
public sealed partial class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    [Core.Serialized]
    private float _depth;

    public CameraClear Clear = CameraClear.Sky;

    public Color Background = new(0.19f, 0.30f, 0.47f);

    public float FieldOfView = 60f;

    public float Near = 0.3f;

    public float Far = 1000f;

    public bool Orthographic;

    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float OrthographicSize = 5f;

    /// <summary>The part of the screen drawn into, in 0..1 of the screen (origin bottom left).</summary>
    public Rect Viewport = new(0, 0, 1, 1);

    /// <summary>Layers this camera draws; every layer by default.</summary>
    public int CullingMask = ~0;

    /// <summary>Draw order among cameras: lower first. Changing it re-sorts at once.</summary>
    public float Depth
    {
        get => _depth;
        set
        {
            _depth = value;
            if (EnabledDelivered)
            {
                Compositor.Of(Runtime.Current).Resort();
            }
        }
    }

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main => Compositor.Of(Runtime.Current).MainCamera;

    /// <summary>The viewport in screen pixels (origin bottom left).</summary>
    public Rect PixelRect => new(Viewport.X * Display.Width, Viewport.Y * Display.Height, Viewport.Width * Display.Width, Viewport.Height * Display.Height);

    public float Aspect => PixelRect.Height <= 0 ? 1 : PixelRect.Width / PixelRect.Height;

    private protected override void OnEnabledCore() => Compositor.Of(Runtime.Current).AddCamera(this);

    private protected override void OnDisabledCore() => Compositor.Of(Runtime.Current).RemoveCamera(this);
}
