using Platform.Core;
using Platform.Maths;

namespace Platform.Rendering;

/// <summary>
/// Simple shapes and text drawn this frame: submitted during the frame, drawn in the render phase by the
/// window host, discarded unseen by the headless host. Text positions are in the virtual screen space
/// (640 x 1136, origin top left), fitted to the window like the game's design size.
/// </summary>
public static class DebugDraw
{
    private static readonly List<DebugBox> Boxes = new();
    private static readonly List<DebugText> Texts = new();
    private static readonly List<DebugRect> Rects = new();
    private static int _frame = -1;

    /// <summary>The colour the screen is cleared to.</summary>
    public static Color Background { get; set; } = new(0.95f, 0.96f, 0.98f);

    /// <summary>Where the debug camera sits and looks, in world space.</summary>
    public static Vector3 CameraPosition { get; set; } = new(0, 2, -20);

    public static Vector3 CameraTarget { get; set; } = Vector3.Zero;

    internal static IReadOnlyList<DebugBox> BoxList => SubmittedThisFrame ? Boxes : Array.Empty<DebugBox>();

    internal static IReadOnlyList<DebugText> TextList => SubmittedThisFrame ? Texts : Array.Empty<DebugText>();

    internal static IReadOnlyList<DebugRect> RectList => SubmittedThisFrame ? Rects : Array.Empty<DebugRect>();

    private static bool SubmittedThisFrame => _frame == (Runtime.HasCurrent ? Runtime.Current.Clock.FrameCount : 0);

    public static void Box(Vector3 center, Vector3 size, Quaternion rotation, Color color, bool wire = false)
    {
        EnsureFrame();
        Boxes.Add(new DebugBox(center, size, rotation, color, wire));
    }

    public static void Text(string text, float x, float y, float size, Color color)
    {
        EnsureFrame();
        Texts.Add(new DebugText(text, x, y, size, color));
    }

    /// <summary>A filled rectangle in the virtual screen space, drawn under the texts.</summary>
    public static void Rect(float x, float y, float width, float height, Color color)
    {
        EnsureFrame();
        Rects.Add(new DebugRect(x, y, width, height, color));
    }

    /// <summary>Drops what earlier frames submitted.</summary>
    private static void EnsureFrame()
    {
        var frame = Runtime.HasCurrent ? Runtime.Current.Clock.FrameCount : 0;
        if (frame != _frame)
        {
            _frame = frame;
            Boxes.Clear();
            Texts.Clear();
            Rects.Clear();
        }
    }

    internal readonly record struct DebugBox(Vector3 Center, Vector3 Size, Quaternion Rotation, Color Color, bool Wire);

    internal readonly record struct DebugRect(float X, float Y, float Width, float Height, Color Color);

    internal readonly record struct DebugText(string Text, float X, float Y, float Size, Color Color);
}
