using Platform.Core;
using Platform.Maths;

namespace Platform.Rendering;

/// <summary>
/// Draws the frame in the render phase, in the compositor's order: each camera (clear, opaque meshes grouped by
/// mesh, part and material so that shared ones draw instanced, image effects marked to run after the opaque ones,
/// transparent meshes far to near, the world drawers, the glow halo, the other image effects, then the layers in its
/// slot), then the overlay and debug layers. Headless it runs the same walk against a backend that draws nothing, so
/// layouts and counts stay right.
/// </summary>
public sealed partial class RenderPipeline
{
    private readonly Runtime _runtime;
    private readonly List<IWorldDrawer> _drawers = new();
    private readonly Dictionary<(Mesh, int, Material), List<Matrix4x4>> _batches = new();
    private readonly List<(float Distance, Mesh Mesh, int Part, Material Material, Matrix4x4 World)> _transparent = new();
    private readonly LightData[] _lights = new LightData[4];
    private readonly RenderImage _image = new(0, 0);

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
        var cameras = compositor.SortedCameras;
        var layers = compositor.SortedLayers;

        // Walked by index: the frame's drawing must not allocate.
        for (var c = 0; c < cameras.Count; c++)
        {
            var camera = cameras[c];
            if (!camera.IsActiveAndEnabled)
            {
                continue;
            }

            DrawCamera(camera, backend);
            for (var l = 0; l < layers.Count; l++)
            {
                var layer = layers[l];
                if (layer.Slot == CompositorSlot.Camera && layer.Camera == camera && layer.IsVisible)
                {
                    DrawLayer(layer, backend);
                }
            }

            backend.EndCamera();
        }

        DrawLayers(layers, CompositorSlot.Overlay, backend);
        DrawLayers(layers, CompositorSlot.Debug, backend);
        backend.EndFrame();
    }

    private void DrawLayers(List<ICompositorLayer> layers, CompositorSlot slot, IRenderBackend backend)
    {
        for (var l = 0; l < layers.Count; l++)
        {
            var layer = layers[l];
            if (layer.Slot == slot && layer.IsVisible)
            {
                DrawLayer(layer, backend);
            }
        }
    }

    private void DrawLayer(ICompositorLayer layer, IRenderBackend backend)
    {
        try
        {
            layer.Draw(backend.Context);
        }
        catch (Exception e)
        {
            _runtime.ReportException(e, layer, "Draw");
        }
    }

    private void DrawCamera(Camera camera, IRenderBackend backend)
    {
        var sky = camera.SceneObject.GetComponent<Sky>();
        var (top, bottom) = sky?.Colors(camera.Background) ?? (camera.Background, camera.Background);
        backend.BeginCamera(camera, top, bottom, Lighting());
        DrawOpaque(camera, backend);
        RunImageEffects(camera, backend, afterOpaque: true);
        DrawTransparent(backend);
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

        DrawGlow(camera, backend);
        RunImageEffects(camera, backend, afterOpaque: false);
    }

    /// <summary>The camera's effect scripts of one kind, in component order, each on the camera's image.</summary>
    private void RunImageEffects(Camera camera, IRenderBackend backend, bool afterOpaque)
    {
        var components = camera.SceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Script script || !script.IsActiveAndEnabled || !script.Callbacks.HasRenderImage
                || script.Callbacks.RenderImageAfterOpaque != afterOpaque)
            {
                continue;
            }

            _image.Bind(camera, backend);
            try
            {
                script.InvokeRenderImage(_image, _image);
            }
            catch (Exception e)
            {
                _runtime.ReportException(e, script, "RenderImage");
            }
            finally
            {
                _image.Bind(null, null);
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
            var (cosOuter, cosInner) = light.Kind == LightKind.Spot ? SpotCosines(light) : (1f, 1f);
            _lights[count++] = new LightData(light.Kind, light.Transform.Forward, light.Transform.Position, color, light.Range, cosOuter, cosInner);
        }

        return new SceneLighting(Ambient.Color, _lights, count);
    }

    /// <summary>Cosines of half the outer and inner cone angles; the inner cone never exceeds the outer, so the fade stays ordered.</summary>
    private static (float Outer, float Inner) SpotCosines(Light light)
    {
        var outer = Math.Clamp(light.SpotAngle, 0f, 179f);
        var inner = Math.Clamp(light.InnerSpotAngle, 0f, outer);
        return (MathF.Cos(outer * 0.5f * Mathx.Deg2Rad), MathF.Cos(inner * 0.5f * Mathx.Deg2Rad));
    }
}
