/*
 * Lets the user move a panel by dragging. Created finds the canvas rect and the parent's rect; a
 * press stores where on the panel the pointer took hold, and each drag places the panel so that
 * this point follows the pointer. Without a canvas both rects stay null, and presses and drags do
 * nothing.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Widgets;

namespace Orvane;

/// <summary>Drags its parent panel around the canvas by the pointer, kept inside the canvas; a press brings the panel to the front.</summary>
public sealed class DragPanel : Script, IWPressHandler, IWDragHandler
{
    public Vector2 pointerOffset;

    private WRect? canvasRectTransform;
    private WRect? panelRectTransform;

    protected override void Created()
    {
        var canvas = GetComponentInParent<WCanvas>();
        if (canvas is null)
        {
            return;
        }

        canvasRectTransform = canvas.GetComponent<WRect>();
        panelRectTransform = Transform.Parent?.SceneObject.GetComponent<WRect>();
    }

    public void PointerPressed(WPointerData data)
    {
        if (panelRectTransform is null)
        {
            return;
        }

        panelRectTransform.Transform.SetAsLastSibling();
        pointerOffset = WRectUtil.ScreenToLocal(panelRectTransform, data.Position, data.PressCamera, out var local) && panelRectTransform.Rect.Contains(local)
            ? local
            : Vector2.Zero;
    }

    public void Dragged(WPointerData data)
    {
        if (panelRectTransform is null || canvasRectTransform is null
            || !WRectUtil.ScreenToLocal(canvasRectTransform, data.Position, data.PressCamera, out var local))
        {
            return;
        }

        var bounds = canvasRectTransform.Rect;
        // The pointer is clamped, not the panel's edges: with bounds from -400 to 400, a pointer
        // at X 500 counts as 400, and an offset of 30 puts the panel at 370.
        var clamped = new Vector2(
            Math.Clamp(local.X, bounds.X, bounds.X + bounds.Width),
            Math.Clamp(local.Y, bounds.Y, bounds.Y + bounds.Height));
        var z = panelRectTransform.Transform.LocalPosition.Z;
        panelRectTransform.Transform.LocalPosition = new Vector3(clamped.X - pointerOffset.X, clamped.Y - pointerOffset.Y, z);
    }
}
