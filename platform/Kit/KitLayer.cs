using Platform.Devices;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Kit;

/// <summary>
/// The kit widgets of one camera's roots, drawn in that camera's compositor slot so the camera's depth places them
/// among the other cameras' layers; with no camera, the widgets of roots without an event camera (and of widgets
/// under no root), drawn as an overlay. Within a layer, panel order as <see cref="KitSystem"/> sorts it; presses
/// are tried in exactly the reverse order.
/// </summary>
internal sealed class KitLayer(KitSystem system, Camera? camera) : ICompositorLayer
{
    private readonly List<KWidget> _ordered = new();

    public CompositorSlot Slot => camera is null ? CompositorSlot.Overlay : CompositorSlot.Camera;

    public Camera? Camera => camera;

    public int Order => 0;

    public bool IsVisible => system.HasWidgets;

    public void Draw(IRenderContext context)
    {
        if (context.IsDrawing)
        {
            Draw(system, context, system.DrawOrder(camera, _ordered));
        }
    }

    public IPointerHandler? HitTest(Vector2 screenPosition)
    {
        var width = Display.Width;
        var height = Display.Height;
        var point = new Vector2(screenPosition.X, height - screenPosition.Y);
        var order = system.DrawOrder(camera, _ordered);
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var widget = order[i];

            // A widget too faint to be drawn takes no touches either, so nothing unseen catches a press.
            if (!widget.TakesTouches || !widget.AcceptsEvents || widget.FinalAlpha <= KWidget.InvisibleAlpha)
            {
                continue;
            }

            if (widget.Panel is { HasClip: true } panel && !panel.ScreenClip(width, height).Contains(point))
            {
                continue;
            }

            if (widget.ScreenRect(width, height).Contains(point))
            {
                return new KitPress(widget, height);
            }
        }

        return null;
    }

    public override string ToString() => camera is null ? "kit" : "kit " + camera.SceneObject.Name;

    /// <summary>Draws <paramref name="order"/>, each widget inside its panel's clip.</summary>
    internal static void Draw(KitSystem system, IRenderContext context, IReadOnlyList<KWidget> order)
    {
        KPanel? clipped = null;
        for (var i = 0; i < order.Count; i++)
        {
            var widget = order[i];
            var alpha = widget.FinalAlpha;
            if (alpha <= KWidget.InvisibleAlpha)
            {
                continue;
            }

            var clip = widget.Panel is { HasClip: true } panel ? panel : null;
            if (clip != clipped)
            {
                if (clipped is not null)
                {
                    context.PopClip();
                }

                if (clip is not null)
                {
                    context.PushClip(clip.ScreenClip(context.ScreenWidth, context.ScreenHeight));
                }

                clipped = clip;
            }

            var rect = widget.ScreenRect(context.ScreenWidth, context.ScreenHeight);
            try
            {
                widget.DrawWidget(context, rect, alpha);
            }
            catch (Exception e)
            {
                system.Runtime.ReportException(e, widget, "Draw");
            }
        }

        if (clipped is not null)
        {
            context.PopClip();
        }
    }
}
