/*
 * Draws a title card in the overlay slot for as long as the script is enabled, by joining the
 * compositor on enable and leaving it on disable.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Rendering;

namespace App.Demos;

/// <summary>A title card over a lab's scene.</summary>
public sealed class LabTitle : Script, ICompositorLayer
{
    public string Title = string.Empty;

    public CompositorSlot Slot => CompositorSlot.Overlay;

    public Camera? Camera => null;

    public int Order => 0;

    public bool IsVisible => IsActiveAndEnabled;

    public void Draw(IRenderContext context)
    {
        // Sizes are written for a width of 640; at 1280 the scale is 2 and the 592-wide card
        // covers 1184 pixels.
        var scale = context.ScreenWidth / 640f;
        context.FillRoundedRect(new Rect(24 * scale, 24 * scale, 592 * scale, 96 * scale), 22 * scale, new Color(1, 1, 1, 0.92f));
        context.DrawText(Title, new Vector2(48 * scale, 44 * scale), 44 * scale, new Color(0.16f, 0.18f, 0.26f));
    }

    public IPointerHandler? HitTest(Vector2 screenPosition) => null;

    protected override void Enabled() => Compositor.Of(Runtime.Current).Add(this);

    protected override void Disabled() => Compositor.Of(Runtime.Current).Remove(this);
}
