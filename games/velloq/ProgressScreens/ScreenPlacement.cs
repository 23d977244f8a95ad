using Platform.Maths;
using Platform.Widgets;

namespace Velloq;

/// <summary>Puts a widget's pivot on a screen point (pixels, origin bottom left), through its parent's layout.</summary>
internal static class ScreenPlacement
{
    public static void MoveTo(WRect rect, Vector3 screen)
    {
        var parent = rect.ParentRect;
        var camera = rect.SceneObject.GetComponentInParent<WCanvas>()?.EventCamera;
        if (parent is null || !WRectUtil.ScreenToLocal(parent, new Vector2(screen.X, screen.Y), camera, out var local))
        {
            rect.Transform.Position = screen;
            return;
        }

        // The layout places the pivot at the anchors' point of the parent plus the anchored position.
        var p = parent.Rect;
        var anchor = rect.AnchorMin + Vector2.Scale(rect.AnchorMax - rect.AnchorMin, rect.Pivot);
        rect.AnchoredPosition = local - new Vector2(p.X + (p.Width * anchor.X), p.Y + (p.Height * anchor.Y));
        var at = rect.Transform.LocalPosition;
        rect.Transform.LocalPosition = new Vector3(at.X, at.Y, screen.Z);
    }
}
