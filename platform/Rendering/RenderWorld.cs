/*
 * Keeps, per runtime, the lists that RenderPipeline walks to draw meshes and collect lights.
 * Renderers add themselves when enabled and leave when disabled, so list order decides which
 * active lights fill the pipeline's four places.
 */
using Platform.Core;

namespace Platform.Rendering;

/// <summary>One runtime's enabled renderers and lights, in enable order.</summary>
public sealed class RenderWorld
{
    private readonly List<Renderer> _renderers = new();
    private readonly List<Light> _lights = new();

    private RenderWorld()
    {
    }

    public IReadOnlyList<Renderer> Renderers => _renderers;

    public IReadOnlyList<Light> Lights => _lights;

    public static RenderWorld Of(Runtime runtime) => runtime.Service(static _ => new RenderWorld());

    internal void Add(Renderer renderer)
    {
        // A repeated add changes nothing, so a renderer is drawn once and a single Remove takes it
        // out.
        if (!_renderers.Contains(renderer))
        {
            _renderers.Add(renderer);
        }
    }

    internal void Remove(Renderer renderer) => _renderers.Remove(renderer);

    internal void Add(Light light)
    {
        if (!_lights.Contains(light))
        {
            _lights.Add(light);
        }
    }

    internal void Remove(Light light) => _lights.Remove(light);
}
