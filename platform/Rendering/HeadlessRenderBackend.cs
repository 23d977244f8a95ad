using Platform.Maths;

namespace Platform.Rendering;

/// <summary>
/// The backend of headless runs: no GPU, no window. It counts what it was asked to draw, so tests can see the
/// draw order without pixels.
/// </summary>
public sealed class HeadlessRenderBackend : IRenderBackend, IRenderContext
{
    public bool IsDrawing => false;

    public IRenderContext Context => this;

    public int ScreenWidth => Devices.Display.Width;

    public int ScreenHeight => Devices.Display.Height;

    /// <summary>When set, <see cref="Calls"/> records what was drawn (tests); off, nothing is kept.</summary>
    public bool Record { get; set; }

    /// <summary>What was drawn this frame, as short texts ("camera Main", "mesh Cube x3", "text ...").</summary>
    public List<string> Calls { get; } = new();

    /// <summary>The texts drawn this frame with their glyph runs (null: no font to draw with), while <see cref="Record"/> is on.</summary>
    public List<(string Text, GlyphRun? Run)> Texts { get; } = new();

    /// <summary>With <see cref="Record"/> on: the lights the last camera was drawn with.</summary>
    public List<LightData> Lights { get; } = new();

    /// <summary>With <see cref="Record"/> on: every image effect pass of the frame, with a copy of its material as it was then.</summary>
    public List<(Camera Camera, Material Material, int Pass)> EffectPasses { get; } = new();

    public void BeginFrame()
    {
        Calls.Clear();
        Texts.Clear();
        EffectPasses.Clear();
    }

    private void Note(string call)
    {
        if (Record)
        {
            Calls.Add(call);
        }
    }

    public void BeginCamera(Camera camera, Color skyTop, Color skyBottom, SceneLighting lighting)
    {
        Note("camera " + camera.Name);
        if (Record)
        {
            Lights.Clear();
            Lights.AddRange(lighting.Lights.AsSpan(0, lighting.Count));
        }
    }

    public void BeginGlow(Camera camera) => Note("glow bright pass");

    public void EndGlow(Camera camera) => Note("glow blur and add");

    public void DrawImageEffect(Camera camera, Material material, int pass)
    {
        Note($"effect {material.Shader.Name} pass {pass}");
        if (Record)
        {
            EffectPasses.Add((camera, new Material(material), pass));
        }
    }

    public void DrawWorldTriangles(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Color> colors, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, Texture? texture)
    {
        if (Record)
        {
            Calls.Add($"world triangles {indices.Length / 3}");
        }
    }

    public void DrawMesh(Mesh mesh, int part, Material material, ReadOnlySpan<Matrix4x4> worlds) =>
        Calls.Add($"mesh {mesh.Name} x{worlds.Length}");

    public void DrawQuad(Texture texture, Rect source, Matrix4x4 world, Color tint) => Note("quad " + texture.Name);

    public void EndCamera() => Note("end camera");

    public void EndFrame()
    {
    }

    bool IRenderContext.IsDrawing => false;

    public void FillRect(Rect rect, Color color) => Note("rect");

    public void FillRoundedRect(Rect rect, float radius, Color color) => Note("rounded rect");

    public void DrawTexture(Texture texture, Rect source, Rect destination, Color tint, float rotationDegrees = 0) => Note("texture " + texture.Name);

    /// <summary>
    /// Laid out as the window lays it out (so glyphs are rasterised on first use here too); with <see cref="Record"/>
    /// on, the glyph run is kept in <see cref="Texts"/>.
    /// </summary>
    public void DrawText(string text, Vector2 position, float size, Color color, Font? font = null)
    {
        var run = TextDrawing.Layout?.Invoke(text, size, font);
        Note("text " + text);
        if (Record)
        {
            Texts.Add((text, run));
        }
    }

    public void DrawTriangles(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Color> colors, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, Texture? texture)
    {
        if (Record)
        {
            Calls.Add($"triangles {indices.Length / 3}");
        }
    }

    public void PushClip(Rect rect)
    {
    }

    public void PopClip()
    {
    }
}
