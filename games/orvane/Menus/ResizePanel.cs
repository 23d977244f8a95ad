using Platform.Core;
using Platform.Maths;
using Platform.Widgets;

namespace Orvane;

/// <summary>Resizes its parent panel by dragging (right and down enlarge), each axis kept within <see cref="minSize"/> and <see cref="maxSize"/>.</summary>
public sealed class ResizePanel : Script, IWPressHandler, IWDragHandler
{
    public Vector2 minSize = new(100, 100);
    public Vector2 maxSize = new(400, 400);

    private Vector2 sourcePointerPosition;
    private Vector2 sourceSize;
    private WRect? rectTransform;

    // Until a press, movements add to the size the panel was made with.
    protected override void Created()
    {
        rectTransform = Transform.Parent?.SceneObject.GetComponent<WRect>();
        sourceSize = rectTransform?.SizeDelta ?? Vector2.Zero;
    }

    public void PointerPressed(WPointerData data)
    {
        if (rectTransform is null)
        {
            return;
        }

        rectTransform.Transform.SetAsLastSibling();
        sourceSize = rectTransform.SizeDelta;
        WRectUtil.ScreenToLocal(rectTransform, data.Position, data.PressCamera, out sourcePointerPosition);
    }

    public void Dragged(WPointerData data)
    {
        if (rectTransform is null || !WRectUtil.ScreenToLocal(rectTransform, data.Position, data.PressCamera, out var local))
        {
            return;
        }

        var moved = local - sourcePointerPosition;
        Resize(moved);
    }

    /// <summary>Sizes the panel to the remembered size plus (dx, -dy) of a pointer movement in the panel's space.</summary>
    public void Resize(Vector2 moved)
    {
        if (rectTransform is null)
        {
            return;
        }

        rectTransform.SizeDelta = new Vector2(
            Math.Clamp(sourceSize.X + moved.X, minSize.X, maxSize.X),
            Math.Clamp(sourceSize.Y - moved.Y, minSize.Y, maxSize.Y));
    }
}
