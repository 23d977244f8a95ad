using Platform.Core;
using Platform.Input;
using Platform.Maths;
using Platform.Rendering;

namespace App.Demos;

/// <summary>The lab's overlay panel: a rounded card with the title and a Chinese line, drawn after every camera.</summary>
public sealed class LabOverlay : Script, ICompositorLayer
{
    private static readonly Color Card = new(1f, 1f, 1f, 0.92f);
    private static readonly Color Ink = new(0.16f, 0.18f, 0.26f);
    private static readonly Color Soft = new(0.38f, 0.42f, 0.55f);
    private static readonly Color Marker = new(0.98f, 0.36f, 0.52f, 0.85f);

    public CompositorSlot Slot => CompositorSlot.Overlay;

    public Camera? Camera => null;

    public int Order => 0;

    public bool IsVisible => IsActiveAndEnabled;

    public void Draw(IRenderContext context)
    {
        var scale = context.ScreenWidth / 640f;
        context.FillRoundedRect(new Rect(24 * scale, 24 * scale, 592 * scale, 150 * scale), 22 * scale, Card);
        context.DrawText("Render lab", new Vector2(48 * scale, 44 * scale), 44 * scale, Ink);
        context.DrawText("资源加载中，请稍候", new Vector2(48 * scale, 104 * scale), 34 * scale, Soft);

        // A frame around the inset camera's viewport (pixel rectangles count from the bottom left).
        if (World.FindByName("Inset Camera")?.GetComponent<Camera>() is { } inset)
        {
            var r = inset.PixelRect;
            var top = context.ScreenHeight - (r.Y + r.Height);
            var edge = 4 * scale;
            context.FillRect(new Rect(r.X - edge, top - edge, r.Width + (2 * edge), edge), Ink);
            context.FillRect(new Rect(r.X - edge, top + r.Height, r.Width + (2 * edge), edge), Ink);
            context.FillRect(new Rect(r.X - edge, top, edge, r.Height), Ink);
            context.FillRect(new Rect(r.X + r.Width, top, edge, r.Height), Ink);
        }

        // A marker under every finger (screen positions count from the bottom left; drawing from the top left).
        for (var i = 0; i < Touches.Count; i++)
        {
            var touch = Touches.Get(i);
            var x = touch.Position.X;
            var y = context.ScreenHeight - touch.Position.Y;
            context.FillRoundedRect(new Rect(x - (22 * scale), y - (22 * scale), 44 * scale, 44 * scale), 22 * scale, Marker);
            context.FillRoundedRect(new Rect(x - (8 * scale), y - (8 * scale), 16 * scale, 16 * scale), 8 * scale, Card);
        }
    }

    public IPointerHandler? HitTest(Vector2 screenPosition) => null;

    protected override void Enabled() => Compositor.Of(Runtime.Current).Add(this);

    protected override void Disabled() => Compositor.Of(Runtime.Current).Remove(this);
}
