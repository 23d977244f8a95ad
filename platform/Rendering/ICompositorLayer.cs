using Platform.Maths;

namespace Platform.Rendering;

/// <summary>
/// Something the compositor draws and routes pointer presses to: a widget canvas, a toolkit stage, a kit root,
/// the debug UI. Layers draw in order (cameras by ascending depth, each followed by its layers; then overlays;
/// then debug layers, each group by ascending <see cref="Order"/>), and presses are hit-tested in the reverse order.
/// </summary>
public interface ICompositorLayer
{
    CompositorSlot Slot { get; }

    /// <summary>The camera whose slot the layer draws in (for <see cref="CompositorSlot.Camera"/>), else null.</summary>
    Camera? Camera { get; }

    /// <summary>Order within its slot; lower draws first.</summary>
    int Order { get; }

    /// <summary>False to skip drawing and hit testing (for example while its object is inactive).</summary>
    bool IsVisible { get; }

    /// <summary>Draws the layer; also called headless, where the context draws nothing but layout still runs.</summary>
    void Draw(IRenderContext context);

    /// <summary>
    /// The touchable target under <paramref name="screenPosition"/> (pixels, origin bottom left), or null to let
    /// the press through to the layers below.
    /// </summary>
    IPointerHandler? HitTest(Vector2 screenPosition);
}
