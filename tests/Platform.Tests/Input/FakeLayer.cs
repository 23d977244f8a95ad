/*
 * Answers hit tests without drawing anything, with a fixed slot, no camera and constant
 * visibility, so only its order and hit result vary between tests.
 */
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Tests.Input;

/// <summary>An overlay layer that takes presses inside its rectangle (screen pixels, origin bottom left).</summary>
internal sealed class FakeLayer(string name, int order, Rect area, IPointerHandler handler) : ICompositorLayer
{
    public CompositorSlot Slot => CompositorSlot.Overlay;

    public Camera? Camera => null;

    public int Order => order;

    public bool IsVisible => true;

    public Func<Vector2, IPointerHandler?>? HitTestOverride { get; set; }

    public void Draw(IRenderContext context)
    {
    }

    /// <summary>
    /// An override replaces the rectangle test completely: if it returns null, the point counts as
    /// missed, even inside the area.
    /// </summary>
    public IPointerHandler? HitTest(Vector2 screenPosition) =>
        HitTestOverride is { } hit ? hit(screenPosition) : area.Contains(screenPosition) ? handler : null;

    public override string ToString() => name;
}
