using Platform.Core;
using Platform.Devices;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.DebugUi;

/// <summary>
/// The debug UI's per-run state: the pointer as its layer saw it this frame, the rectangles drawn last frame
/// (which take presses before every other layer), the dragged window and the focused text field.
/// </summary>
internal sealed class DevGuiState : ICompositorLayer, IPointerHandler
{
    private readonly Runtime _runtime;
    private List<Rect> _drawn = new();
    private List<Rect> _drawing = new();

    private DevGuiState(Runtime runtime)
    {
        _runtime = runtime;
        Compositor.Of(runtime).Add(this);
        runtime.Phases.Add(FramePhase.AfterRender, "debug-ui.end", EndFrame);
    }

    public CompositorSlot Slot => CompositorSlot.Debug;

    public Camera? Camera => null;

    public int Order => int.MaxValue;

    public bool IsVisible => _drawn.Count > 0;

    /// <summary>Pointer position in top-left pixels.</summary>
    public Vector2 Position { get; private set; }

    public Vector2 PressPosition { get; private set; }

    public Vector2 ReleasePosition { get; private set; }

    public bool IsDown { get; private set; }

    public bool PressedThisFrame { get; private set; }

    public bool ReleasedThisFrame { get; private set; }

    /// <summary>The window a press began on, which <c>DragWindow</c> moves; -1 for none.</summary>
    public int DragWindow { get; set; } = -1;

    public Vector2 DragFrom { get; set; }

    /// <summary>The focused text field: window id and control number within it.</summary>
    public (int Window, int Control)? Focus { get; set; }

    /// <summary>Windows drawn this frame, by id, with their rectangles, in draw order.</summary>
    public List<(int Id, Rect Rect)> Windows { get; } = new();

    public List<(int Id, Rect Rect)> LastWindows { get; private set; } = new();

    public static DevGuiState Of(Runtime runtime) => runtime.Service(static r => new DevGuiState(r));

    public IRenderContext Context => RenderPipeline.Of(_runtime).Backend.Context;

    public void NoteDrawn(Rect rect) => _drawing.Add(rect);

    public void Draw(IRenderContext context)
    {
    }

    public IPointerHandler? HitTest(Vector2 screenPosition)
    {
        var p = TopLeft(screenPosition);
        foreach (var rect in _drawn)
        {
            if (rect.Contains(p))
            {
                return this;
            }
        }

        return null;
    }

    public void PointerDown(PointerEvent e)
    {
        Position = PressPosition = TopLeft(e.Position);
        IsDown = true;
        PressedThisFrame = true;
        DragWindow = -1;
        for (var i = LastWindows.Count - 1; i >= 0; i--)
        {
            if (LastWindows[i].Rect.Contains(PressPosition))
            {
                DragWindow = LastWindows[i].Id;
                DragFrom = PressPosition;
                break;
            }
        }
    }

    public void PointerMove(PointerEvent e) => Position = TopLeft(e.Position);

    public void PointerUp(PointerEvent e)
    {
        Position = ReleasePosition = TopLeft(e.Position);
        IsDown = false;
        ReleasedThisFrame = true;
    }

    private static Vector2 TopLeft(Vector2 bottomLeft) => new(bottomLeft.X, Display.Height - bottomLeft.Y);

    private void EndFrame()
    {
        (_drawn, _drawing) = (_drawing, _drawn);
        _drawing.Clear();
        LastWindows = new List<(int, Rect)>(Windows);
        Windows.Clear();
        PressedThisFrame = ReleasedThisFrame = false;
        if (!IsDown)
        {
            DragWindow = -1;
        }
    }
}
