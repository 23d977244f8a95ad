using Platform.Core;
using Platform.Rendering;

namespace Platform.Widgets;

/// <summary>
/// Before drawing, hands the mesh renderers under each camera canvas to that canvas (which draws them in tree
/// order with its camera) and gives those under other canvases (world canvases too) back to the cameras' mesh pass.
/// </summary>
internal sealed class WCanvasModels
{
    private readonly List<WCanvas> _canvases = new();
    private HashSet<MeshRenderer> _claimed = new();
    private HashSet<MeshRenderer> _claiming = new();

    private WCanvasModels(Runtime runtime) => runtime.Phases.Add(FramePhase.Late, "widgets.models", Claim, order: 1000);

    public static WCanvasModels Of(Runtime runtime) => runtime.Service(static r => new WCanvasModels(r));

    public void Add(WCanvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    public void Remove(WCanvas canvas) => _canvases.Remove(canvas);

    private void Claim()
    {
        _claiming.Clear();
        foreach (var canvas in _canvases)
        {
            if (canvas.IsActiveAndEnabled && canvas.EventCamera is not null && canvas.RenderMode != WCanvasMode.World)
            {
                canvas.PlaceRoot();
                Mark(canvas.Transform);
            }
        }

        // A renderer taken out from under a camera canvas (or whose canvas turned overlay) goes back to the cameras.
        foreach (var renderer in _claimed)
        {
            if (!_claiming.Contains(renderer))
            {
                renderer.DrawnByLayer = false;
            }
        }

        (_claimed, _claiming) = (_claiming, _claimed);
    }

    private void Mark(Transform node)
    {
        var components = node.SceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer renderer)
            {
                renderer.DrawnByLayer = true;
                renderer.CastShadows = false;
                _claiming.Add(renderer);
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Mark(node.GetChild(i));
        }
    }
}
