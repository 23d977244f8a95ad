/*
 * Holds the toolkit's root object, camera and scale, and drives them from two entry points.
 * Update, registered in the toolkit phase, refits the root, handles typing and then advances the
 * movie clips; Draw, called as a compositor layer, refits again and draws the root's children at
 * ScaleFactor. FitRoot is the single place where screen size and design size become ScaleFactor
 * and the root's size, and it returns early while neither has changed. Clips register through
 * AddClip and RemoveClip, which may be called while the clips are advancing.
 */
using Platform.Core;
using Platform.Devices;
using Platform.Diagnostics;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Toolkit;

/// <summary>
/// The toolkit's per-program state: the root and its persistent scene object, the stage camera, the content
/// scale, the movie clips that play, and the compositor layer that draws the tree in the stage camera's slot and
/// hands presses to the topmost touchable object. Made on first use.
/// </summary>
internal sealed partial class UiStage : ICompositorLayer
{
    public const string RootObjectName = "UI Root";
    public const string CameraObjectName = "Stage Camera";

    private readonly Runtime _runtime;
    /// <summary>
    /// An entry is null only between a removal during the walk in Update and the clean-up that
    /// follows it.
    /// </summary>
    private readonly List<UiMovieClip?> _clips = new();
    private float _designWidth;
    private float _designHeight;
    private UiMatch _match;
    /// <summary>
    /// No display has a side of -1, so the first FitRoot call never takes the early return.
    /// </summary>
    private int _screenWidth = -1;
    private int _screenHeight = -1;
    private bool _designChanged;
    private bool _advancing;

    private UiStage(Runtime runtime)
    {
        _runtime = runtime;
        RootObject = new SceneObject(RootObjectName);
        Obj.KeepAcrossLoads(RootObject);
        CameraObject = new SceneObject(CameraObjectName);
        var camera = CameraObject.AddComponent<Camera>();
        camera.Clear = CameraClear.DepthOnly;
        // An empty mask keeps the camera from rendering scene objects; the interface is drawn by
        // Draw instead.
        camera.CullingMask = 0;
        camera.Orthographic = true;
        camera.Depth = 1;
        Obj.KeepAcrossLoads(CameraObject);
        Root = new UiRoot(this, RootObject);
        // Needs Root to exist, and gives it a size before the compositor or the phase can call in.
        FitRoot();
        Compositor.Of(runtime).Add(this);
        runtime.Phases.Add(FramePhase.Toolkit, "toolkit.stage", Update);
    }

    public Runtime Runtime => _runtime;

    public UiRoot Root { get; }

    public SceneObject RootObject { get; }

    public SceneObject CameraObject { get; }

    public float ScaleFactor { get; private set; } = 1;

    public CompositorSlot Slot => CompositorSlot.Camera;

    /// <summary>
    /// Null once the camera object has been destroyed, which also makes IsVisible false.
    /// </summary>
    public Camera? Camera => CameraObject.IsAlive ? CameraObject.GetComponent<Camera>() : null;

    public int Order => 0;

    public bool IsVisible => Root.IsShown && Camera is { IsActiveAndEnabled: true };

    public static UiStage Of(Runtime runtime) => runtime.Service(static r => new UiStage(r));

    public void SetDesignSize(float designWidth, float designHeight, UiMatch match)
    {
        // A rejected size leaves the previous design size, match and scale in force.
        if (designWidth <= 0 || designHeight <= 0)
        {
            Log.Warn($"A design size of {designWidth} x {designHeight} was ignored: both sides must be above 0.");
            return;
        }

        _designWidth = designWidth;
        _designHeight = designHeight;
        _match = match;
        // Without this flag FitRoot would return early, since the screen size itself has not
        // changed.
        _designChanged = true;
        FitRoot();
    }

    /// <summary>
    /// Screen y grows upwards and root y downwards, hence the flip. At height 1080 and factor 2,
    /// screen (200, 1000) becomes root (100, 40).
    /// </summary>
    public Vector2 ScreenToRoot(Vector2 screen) => new(screen.X / ScaleFactor, (Display.Height - screen.Y) / ScaleFactor);

    public void Draw(IRenderContext context)
    {
        // Runs before the IsDrawing check, so the root is resized even on a call that draws
        // nothing.
        FitRoot();
        if (!context.IsDrawing)
        {
            return;
        }

        var drawer = UiDrawer.For(_runtime, context);
        drawer.DrawChildren(Root, UiMatrix.Scale(ScaleFactor), Root.Alpha, Root.Grayed);
    }

    internal void AddClip(UiMovieClip clip) => _clips.Add(clip);

    internal void RemoveClip(UiMovieClip clip)
    {
        var index = _clips.IndexOf(clip);
        if (index >= 0)
        {
            // A clip that ends another's life while clips advance leaves a gap, closed after the walk.
            if (_advancing)
            {
                _clips[index] = null;
            }
            else
            {
                _clips.RemoveAt(index);
            }
        }
    }

    /// <summary>Screen size in pixels over the factor, rounded up; a hair of float error is not a whole unit more.</summary>
    internal static float RootSide(int screen, float factor) => MathF.Ceiling((float)Math.Round(screen / (double)factor, 4));

    private void FitRoot()
    {
        if (Display.Width == _screenWidth && Display.Height == _screenHeight && !_designChanged)
        {
            return;
        }

        _designChanged = false;
        _screenWidth = Display.Width;
        _screenHeight = Display.Height;
        // ScaleFactor is set first because both root sides are derived from it.
        ScaleFactor = Factor(_screenWidth, _screenHeight);
        Root.SetSize(RootSide(_screenWidth, ScaleFactor), RootSide(_screenHeight, ScaleFactor));
    }

    private float Factor(int width, int height)
    {
        // Until a design size is set, one root unit is one pixel.
        if (_designWidth <= 0)
        {
            return 1;
        }

        // A 1280 x 720 design on a 1920 x 1200 screen gives 1.5 by width and about 1.67 by height.
        // The default case takes the smaller, 1.5, so the whole design fits and the root becomes
        // 1280 x 800.
        var byWidth = width / _designWidth;
        var byHeight = height / _designHeight;
        return _match switch
        {
            UiMatch.Width => byWidth,
            UiMatch.Height => byHeight,
            _ => Math.Min(byWidth, byHeight),
        };
    }

    private void Update()
    {
        FitRoot();
        Type();
        var delta = _runtime.Clock.UnscaledDelta;
        _advancing = true;
        try
        {
            // Count is read again on each pass, so a clip added by another's Advance is reached in
            // this same walk. Removals only blank their entry, which keeps the indices steady.
            for (var i = 0; i < _clips.Count; i++)
            {
                _clips[i]?.Advance(delta);
            }
        }
        finally
        {
            // Reset even when a clip throws; otherwise later removals would only leave gaps.
            _advancing = false;
            _clips.RemoveAll(static c => c is null);
        }
    }
}
