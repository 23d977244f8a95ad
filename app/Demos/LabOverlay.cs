using Platform.Core;
using Platform.Maths;
using Platform.Rendering;

namespace App.Demos;

/// <summary>The lab's overlay panel: a rounded card with the title and a Chinese line, drawn after every camera.</summary>
public sealed class LabOverlay : Script, ICompositorLayer
{
    private static readonly Color Card = new(1f, 1f, 1f, 0.92f);
    private static readonly Color Ink = new(0.16f, 0.18f, 0.26f);
    private static readonly Color Soft = new(0.38f, 0.42f, 0.55f);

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
    }

    public IPointerHandler? HitTest(Vector2 screenPosition) => null;

    protected override void Enabled() => Compositor.Of(Runtime.Current).Add(this);

    protected override void Disabled() => Compositor.Of(Runtime.Current).Remove(this);
}
