using Platform.Maths;

namespace Platform.Rendering;

/// <summary>
/// What draws a frame: the window's GPU backend, or the headless one that makes no GPU call at all. World
/// matrices and meshes are in our left-handed space; the backend converts.
/// </summary>
public interface IRenderBackend
{
    bool IsDrawing { get; }

    /// <summary>2D drawing in top-left screen pixels, used by layers.</summary>
    IRenderContext Context { get; }

    void BeginFrame();

    /// <summary>Sets up a camera's viewport and projection and clears as it asks.</summary>
    void BeginCamera(Camera camera, Color skyTop, Color skyBottom, SceneLighting lighting);

    /// <summary>Draws one mesh part with a material; <paramref name="worlds"/> holds one matrix per copy (several: instanced).</summary>
    void DrawMesh(Mesh mesh, int part, Material material, ReadOnlySpan<Matrix4x4> worlds);

    /// <summary>Draws a textured quad in world space (sprites, 3D text glyphs): <paramref name="world"/> maps the unit quad's corners (0..1) to the world.</summary>
    void DrawQuad(Texture texture, Rect source, Matrix4x4 world, Color tint);

    /// <summary>
    /// Starts the bright pass of the camera's glow effect: until <see cref="EndGlow"/>, <see cref="DrawMesh"/> draws
    /// only glow colours into an offscreen image, hidden where the camera's scene is nearer.
    /// </summary>
    void BeginGlow(Camera camera)
    {
    }

    /// <summary>Blurs the bright pass and adds it onto the camera's image.</summary>
    void EndGlow(Camera camera)
    {
    }

    /// <summary>
    /// Draws the camera's image back into itself through <paramref name="material"/>'s shader (a full-screen pass),
    /// with the material's properties as uniforms. A shader that does not compile is logged once and skipped.
    /// </summary>
    void DrawImageEffect(Camera camera, Material material, int pass)
    {
    }

    /// <summary>Draws triangles in world space, tested against and blended over the scene (a world canvas's widgets), seen from both sides.</summary>
    void DrawWorldTriangles(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Color> colors, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, Texture? texture)
    {
    }

    void EndCamera();

    /// <summary>After every layer of the frame; the host presents after it.</summary>
    void EndFrame();
}
