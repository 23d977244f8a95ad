using Platform.Core;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Widgets;

/// <summary>
/// Finds what a pointer hits on the canvas of its object. The default collects the hit-target graphics under the
/// point whose canvas groups let input through, inside every mask above them, topmost (last drawn) first; through a
/// camera, the ray must meet the graphic's plane in front of the camera and the graphic must face the camera.
/// Subclasses may collect differently or order by <see cref="Compare"/>; a canvas without a tester uses the default.
/// </summary>
public class WHitTester : Script
{
    /// <summary>Fills <paramref name="results"/> (cleared first) with what <paramref name="data"/>'s position hits on <paramref name="canvas"/>, best first.</summary>
    public virtual void HitTest(WCanvas canvas, WPointerData data, List<WHit> results)
    {
        Collect(canvas, data.Position, results);
        results.Sort(Compare);
    }

    /// <summary>The hit order: negative when <paramref name="a"/> is above <paramref name="b"/>; by default the later drawn first.</summary>
    protected virtual int Compare(WHit a, WHit b) => b.Depth.CompareTo(a.Depth);

    /// <summary>The default collection, in draw order.</summary>
    public static void Collect(WCanvas canvas, Vector2 screen, List<WHit> results)
    {
        results.Clear();
        var depth = 0;
        var (_, interactable, blocks) = canvas.Transform.Parent is { } parent ? WCanvasGroup.Resolve(parent) : (1f, true, true);
        Walk(canvas.Transform, canvas.EventCamera, screen, results, ref depth, blocks, interactable);
    }

    /// <summary>A graphic seen from behind (turned away from the camera's view) takes no press.</summary>
    private static bool FacesCamera(WGraphic graphic, Camera? camera) =>
        camera is null || Vector3.Dot(graphic.Transform.Forward, camera.Transform.Forward) > 0;

    private static void Walk(Transform node, Camera? camera, Vector2 screen, List<WHit> results, ref int depth, bool blocks, bool interactable)
    {
        var so = node.SceneObject;
        if (!so.ActiveInHierarchy || !so.IsAlive)
        {
            return;
        }

        if (so.GetComponent<WCanvasGroup>() is { IsActiveAndEnabled: true } group)
        {
            blocks = (group.IgnoreParentGroups || blocks) && group.BlocksInput;
            interactable = (group.IgnoreParentGroups || interactable) && group.Interactable;
        }

        if (so.GetComponent<WRectMask>() is { IsActiveAndEnabled: true } && so.GetComponent<WRect>() is { } mask
            && !WRectUtil.Contains(mask, screen, camera))
        {
            return;
        }

        if (so.GetComponent<WGraphic>() is { IsActiveAndEnabled: true } graphic)
        {
            depth++;
            if (graphic.HitTarget && blocks && FacesCamera(graphic, camera)
                && WRectUtil.ScreenToLocal(graphic.Box, screen, camera, out var local) && graphic.AcceptsHit(local))
            {
                var distance = camera is null ? 0 : Vector3.Distance(camera.Transform.Position, graphic.Transform.Position);
                results.Add(new WHit(so, graphic, depth, distance, screen, interactable));
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (!WCanvas.DrawsItself(child))
            {
                Walk(child, camera, screen, results, ref depth, blocks, interactable);
            }
        }
    }
}
