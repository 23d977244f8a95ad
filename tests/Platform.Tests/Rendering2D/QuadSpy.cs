using Platform.Maths;
using Platform.Rendering;

namespace Platform.Tests.Rendering2D;

/// <summary>A backend that keeps every world quad it is asked to draw, with its texture, source, matrix and tint.</summary>
internal sealed class QuadSpy : IRenderBackend
{
    private readonly HeadlessRenderBackend _context = new();

    public List<(Texture Texture, Rect Source, Matrix4x4 World, Color Tint)> Quads { get; } = new();

    public bool IsDrawing => false;

    public IRenderContext Context => _context;

    public void BeginFrame() => Quads.Clear();

    public void BeginCamera(Camera camera, Color skyTop, Color skyBottom, SceneLighting lighting)
    {
    }

    public void DrawMesh(Mesh mesh, int part, Material material, ReadOnlySpan<Matrix4x4> worlds)
    {
    }

    public void DrawQuad(Texture texture, Rect source, Matrix4x4 world, Color tint) => Quads.Add((texture, source, world, tint));

    public void EndCamera()
    {
    }

    public void EndFrame()
    {
    }
}
