using Platform.Core;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Kit;

/// <summary>
/// Something of the kit that shows: a rectangle of <see cref="Width"/> x <see cref="Height"/> design pixels centred
/// on its object's position, tinted by <see cref="Color"/> at its final alpha. It draws inside the nearest panel
/// above it; widgets without one draw first. A widget takes touches when a button, toggle, input or slider shares
/// its object, when it is a scroll bar's thumb, or when it <see cref="BlocksTouches"/>.
/// </summary>
public class KWidget : KRect
{
    /// <summary>At or below this final alpha a widget is neither drawn nor touched.</summary>
    internal const float InvisibleAlpha = 0.001f;

    private KitSystem? _system;

    [field: Serialized]
    public int Depth { get; set; }

    [field: Serialized]
    public Color Color { get; set; } = Color.White;

    /// <summary>Design pixels.</summary>
    [field: Serialized]
    public float Width { get; set; } = 100;

    /// <summary>Design pixels.</summary>
    [field: Serialized]
    public float Height { get; set; } = 100;

    /// <summary>Covers the whole screen, whatever its position and size (shields, overlays, backgrounds), unless scaled to nothing.</summary>
    [field: Serialized]
    public bool FillsScreen { get; set; }

    /// <summary>Takes touches without reacting to them, so nothing below gets them.</summary>
    [field: Serialized]
    public bool BlocksTouches { get; set; }

    /// <summary>Multiplies the colour while a button on the widget is held down.</summary>
    internal Color PressTint { get; set; } = Color.White;

    internal KPanel? Panel { get; set; }

    /// <summary>The scroll bar whose thumb this is, if any.</summary>
    internal KScrollBar? ThumbOf { get; set; }

    internal long Sequence { get; set; }

    internal bool TakesTouches =>
        BlocksTouches || Touchable(SceneObject.GetComponent<KButton>()) || Touchable(SceneObject.GetComponent<KToggle>())
        || Touchable(SceneObject.GetComponent<KInput>()) || Touchable(SceneObject.GetComponent<KSlider>()) || Touchable(ThumbOf);

    /// <summary>False while the event camera of the widget's root is switched off.</summary>
    internal bool AcceptsEvents => Root?.SceneObject.GetComponent<KCamera>() is not { } camera || camera.IsActiveAndEnabled;

    /// <summary>The rectangle in screen pixels, origin top left; empty when the widget is scaled to nothing on either axis.</summary>
    public Rect ScreenRect(int screenWidth, int screenHeight)
    {
        var root = Root;
        var size = KRoot.Scale(root, Transform);
        if (FillsScreen)
        {
            return size.X == 0 || size.Y == 0
                ? new Rect(screenWidth * 0.5f, screenHeight * 0.5f, 0, 0)
                : new Rect(0, 0, screenWidth, screenHeight);
        }

        var scale = KRoot.PixelScale(root, screenHeight);
        var local = KRoot.Local(root, Transform);
        var w = Width * size.X * scale;
        var h = Height * size.Y * scale;
        var x = (screenWidth * 0.5f) + (local.X * scale);
        var y = (screenHeight * 0.5f) - (local.Y * scale);
        return new Rect(x - (w * 0.5f), y - (h * 0.5f), w, h);
    }

    /// <summary>
    /// How the widget is turned in the screen's plane against its root, as the on-screen (top-left pixels) unit
    /// directions of its rectangle's top and left edges; false when it is not turned, or fills the screen.
    /// </summary>
    internal bool ScreenTurn(out Vector2 right, out Vector2 down)
    {
        right = new Vector2(1, 0);
        down = new Vector2(0, 1);
        if (FillsScreen)
        {
            return false;
        }

        var rotation = Transform.Rotation;
        if (Root is { } root)
        {
            rotation = Quaternion.Inverse(root.Transform.Rotation) * rotation;
        }

        // The tree is y up; a turn about the view axis is read off the right edge, or off the up edge when the
        // right edge points at the viewer.
        var edge = rotation * Vector3.Right;
        float angle;
        if ((edge.X * edge.X) + (edge.Y * edge.Y) > 1e-8f)
        {
            angle = MathF.Atan2(edge.Y, edge.X);
        }
        else
        {
            var up = rotation * Vector3.Up;
            angle = MathF.Atan2(-up.X, up.Y);
        }

        var cos = MathF.Cos(angle);
        var sin = MathF.Sin(angle);
        if (MathF.Abs(sin) < 1e-5f && cos > 0)
        {
            return false;
        }

        right = new Vector2(cos, -sin);
        down = new Vector2(sin, cos);
        return true;
    }

    /// <summary>Draws the widget in <paramref name="rect"/> at <paramref name="alpha"/>; the plain widget draws nothing.</summary>
    internal virtual void DrawWidget(IRenderContext context, Rect rect, float alpha)
    {
    }

    internal KPanel? FindPanel()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<KPanel>() is { } panel)
            {
                return panel;
            }
        }

        return null;
    }

    protected sealed override void Enabled()
    {
        _system = KitSystem.Of(Runtime.Current);
        _system.Register(this);
    }

    protected sealed override void Disabled() => _system?.Unregister(this);

    private static bool Touchable(Behaviour? behaviour) => behaviour is not null && behaviour.IsActiveAndEnabled;
}
