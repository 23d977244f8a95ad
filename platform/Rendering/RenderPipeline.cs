using Platform.Core;
using Platform.Maths;

namespace Platform.Rendering;

/// <summary>
/// Draws the frame in the render phase, in the compositor's order: each camera (clear, meshes grouped by mesh,
/// part and material so that shared ones draw instanced, the world drawers, then the layers in its slot), then the
/// overlay and debug layers. Headless it runs the same walk against a backend that draws nothing, so layouts and
/// counts stay right.
/// </summary>
public sealed partial class RenderPipeline
{
    private readonly Runtime _runtime;
    private readonly List<IWorldDrawer> _drawers = new();
    private readonly Dictionary<(Mesh, int, Material), List<Matrix4x4>> _batches = new();
    private readonly List<(float Distance, Mesh Mesh, int Part, Material Material, Matrix4x4 World)> _transparent = new();
    private readonly LightData[] _lights = new LightData[4];

    private RenderPipeline(Runtime runtime)
    {
        _runtime = runtime;
        runtime.Phases.Add(FramePhase.Render, "render", Render);
    }

    /// <summary>The backend frames are drawn with; the headless one until a window host sets its own.</summary>
    public IRenderBackend Backend { get; set; } = new HeadlessRenderBackend();

    public static RenderPipeline Of(Runtime runtime) => runtime.Service(static r => new RenderPipeline(r));

    public void AddDrawer(IWorldDrawer drawer)
    {
        if (!_drawers.Contains(drawer))
        {
            _drawers.Add(drawer);
            _drawers.Sort((a, b) => a.Order.CompareTo(b.Order));
        }
    }

    public void RemoveDrawer(IWorldDrawer drawer) => _drawers.Remove(drawer);

    private void Render()
    {
        var backend = Backend;
        backend.BeginFrame();
        var compositor = Compositor.Of(_runtime);
        Camera? open = null;
        foreach (var (camera, layer) in compositor.DrawOrder())
        {
            if (layer is null)
            {
                if (open is not null)
                {
                    backend.EndCamera();
                }

                open = camera!;
                DrawCamera(open, backend);
                continue;
            }

            if (layer.Slot != CompositorSlot.Camera && open is not null)
            {
                backend.EndCamera();
                open = null;
            }

            try
            {
                layer.Draw(backend.Context);
            }
            catch (Exception e)
            {
                _runtime.ReportException(e, layer, "Draw");
            }
        }

        if (open is not null)
        {
            backend.EndCamera();
        }

        backend.EndFrame();
    }

    private void DrawCamera(Camera camera, IRenderBackend backend)
    {
        var sky = camera.SceneObject.GetComponent<Sky>();
        var (top, bottom) = sky?.Colors(camera.Background) ?? (camera.Background, camera.Background);
        backend.BeginCamera(camera, top, bottom, Lighting());
        DrawMeshes(camera, backend);
        RunImageEffects(camera);
        foreach (var drawer in _drawers)
        {
            try
            {
                drawer.Draw(camera, backend);
            }
            catch (Exception e)
            {
                _runtime.ReportException(e, drawer, "Draw");
            }
        }
    }

    private void RunImageEffects(Camera camera)
    {
        var components = camera.SceneObject.GetComponents<Script>();
        if (components.Length == 0)
        {
            return;
        }

        var pixels = camera.PixelRect;
        var image = new RenderImage((int)pixels.Width, (int)pixels.Height);
        foreach (var script in components)
        {
            if (!script.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                script.InvokeRenderImage(image, image);
            }
            catch (Exception e)
            {
                _runtime.ReportException(e, script, "RenderImage");
            }
        }
    }

    private SceneLighting Lighting()
    {
        var count = 0;
        foreach (var light in RenderWorld.Of(_runtime).Lights)
        {
            if (count == _lights.Length || !light.IsActiveAndEnabled)
            {
                continue;
            }

            var color = light.Color * light.Intensity;
            color.A = 1;
            _lights[count++] = new LightData(light.Kind, light.Transform.Forward, light.Transform.Position, color, light.Range);
        }

        return new SceneLighting(Ambient.Color, _lights, count);
    }
}
