using System.Runtime.InteropServices;
using Platform.Maths;
using Raylib_cs;
using Color = Platform.Maths.Color;
using NMatrix = System.Numerics.Matrix4x4;

namespace Platform.Rendering.Gpu;

/// <summary>The window's backend: draws through raylib on the GPU. Main thread only, with the window open.</summary>
internal sealed partial class RaylibRenderBackend : IRenderBackend
{
    private static readonly Vector3[] QuadCorners = { new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0) };

    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private int _releasesSeen;
    private readonly Dictionary<Texture, (Texture2D Gpu, int Version)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly RaylibContext2D _context;
    private readonly Dictionary<int, LitProgram> _litPrograms = new();
    private bool _brightPass;
    private SceneLighting _lighting;
    private Vector3 _eye;
    private bool _glowOn;
    private NMatrix[] _instanceBuffer = new NMatrix[64];
    private Camera? _camera;
    private Camera3D _view;
    private bool _inWorld;

    public RaylibRenderBackend() => _context = new RaylibContext2D(this);

    public bool IsDrawing => true;

    public IRenderContext Context => _context;

    public void BeginFrame()
    {
        FreeReleased();
    }

    public void BeginCamera(Camera camera, Color skyTop, Color skyBottom, SceneLighting lighting)
    {
        _lighting = lighting;
        _eye = camera.Transform.Position;
        _glowOn = camera.SceneObject.GetComponent<GlowEffect>() is { IsActiveAndEnabled: true };
        var screenHeight = Raylib.GetScreenHeight();
        var pixels = camera.PixelRect;
        var x = (int)pixels.X;
        var w = (int)pixels.Width;
        var h = (int)pixels.Height;
        var top = screenHeight - (int)(pixels.Y + pixels.Height);
        Raylib.BeginScissorMode(x, top, w, h);
        if (FillsScreenInOneColour(camera, skyTop, skyBottom, x, top, w, h, out var fill))
        {
            // An opaque one-colour fill of the whole screen writes what a clear of colour and depth writes, and on a
            // software GL the clear costs far less than blending every pixel of a screen-sized quad.
            Rlgl.DrawRenderBatchActive();
            Rlgl.ClearColor(fill.R, fill.G, fill.B, fill.A);
            Rlgl.ClearScreenBuffers();
        }
        else
        {
            switch (camera.Clear)
            {
                case CameraClear.Sky:
                    Raylib.DrawRectangleGradientV(x, top, w, h, RaylibConvert.Color(skyTop), RaylibConvert.Color(skyBottom));
                    break;
                case CameraClear.Color:
                    Raylib.DrawRectangle(x, top, w, h, RaylibConvert.Color(camera.Background));
                    break;
            }

            Rlgl.DrawRenderBatchActive();
            if (camera.Clear != CameraClear.Nothing)
            {
                ClearDepth();
            }
        }

        var position = camera.Transform.Position;
        var view = new Camera3D(
            RaylibConvert.Point(position),
            RaylibConvert.Point(position + camera.Transform.Forward),
            RaylibConvert.Point(camera.Transform.Up),
            camera.Orthographic ? camera.OrthographicSize * 2 : camera.FieldOfView,
            camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);
        _camera = camera;
        _view = view;
        EnterWorld();
    }

    /// <summary>Back to the current camera's 3D view after layers drew flat in its slot.</summary>
    internal void EnterWorld()
    {
        if (_inWorld || _camera is null)
        {
            return;
        }

        var pixels = _camera.PixelRect;
        Raylib.BeginMode3D(_view);
        Rlgl.Viewport((int)pixels.X, (int)pixels.Y, (int)pixels.Width, (int)pixels.Height);
        Rlgl.SetMatrixProjection(RaylibConvert.Projection(_camera, _camera.Aspect));
        _inWorld = true;
    }

    /// <summary>Leaves the camera's 3D view so that layers in its slot draw in screen pixels.</summary>
    internal void EnterFlat()
    {
        if (!_inWorld)
        {
            return;
        }

        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        _inWorld = false;
    }

    public void DrawMesh(Mesh mesh, int part, Material material, ReadOnlySpan<Matrix4x4> worlds)
    {
        // The glow's bright pass has its own target and view.
        if (!_glowPass)
        {
            EnterWorld();
        }

        if (!_meshes.TryGetValue(mesh, out var uploaded))
        {
            _meshes[mesh] = uploaded = new GpuMesh();
        }

        uploaded.Refresh(mesh);
        var gpuMesh = uploaded.Part(part);
        if (gpuMesh.VaoId == 0)
        {
            return;
        }

        var texture = material.MainTexture is { IsAlive: true } tex ? Upload(tex) : default;
        if (worlds.Length == 1)
        {
            Program(false, gpuMesh, material, texture).Draw(gpuMesh, material, texture, _lighting, _eye, _glowOn, RaylibConvert.Matrix(worlds[0]));
            return;
        }

        if (_instanceBuffer.Length < worlds.Length)
        {
            _instanceBuffer = new NMatrix[Math.Max(worlds.Length, _instanceBuffer.Length * 2)];
        }

        for (var i = 0; i < worlds.Length; i++)
        {
            _instanceBuffer[i] = RaylibConvert.Matrix(worlds[i]);
        }

        Program(true, gpuMesh, material, texture).DrawInstanced(gpuMesh, material, texture, _lighting, _eye, _glowOn, _instanceBuffer, worlds.Length);
    }

    /// <summary>The lit program for what this draw uses, compiled on first need and kept.</summary>
    private unsafe LitProgram Program(bool instanced, Raylib_cs.Mesh mesh, Material material, Texture2D texture)
    {
        var kind = material.Shader.Kind;
        var variant = LitVariant.Of(instanced, _brightPass, mesh.Colors != null, texture.Id != 0, kind is ShaderKind.Lit or ShaderKind.Fog,
            kind == ShaderKind.Fog, _glowOn && kind == ShaderKind.Glow, _lighting.Lights, _lighting.Count);
        if (!_litPrograms.TryGetValue(variant.Key, out var program))
        {
            _litPrograms[variant.Key] = program = new LitProgram(variant);
        }

        return program;
    }

    public void DrawQuad(Texture texture, Rect source, Matrix4x4 world, Color tint)
    {
        EnterWorld();
        var gpu = Upload(texture);
        if (gpu.Id == 0)
        {
            return;
        }

        var u0 = source.X / texture.Width;
        var u1 = (source.X + source.Width) / texture.Width;
        var v0 = source.Y / texture.Height;
        var v1 = (source.Y + source.Height) / texture.Height;
        Span<(float U, float V)> uvs = stackalloc (float, float)[] { (u0, v1), (u1, v1), (u1, v0), (u0, v0) };
        var c = RaylibConvert.Color(tint);

        // Quads are see-through: they test against the depth of the meshes but leave it alone, so overlapping
        // quads at one depth show in draw order.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        // Quads are two-sided: a sprite turned half round its vertical axis shows mirrored, not culled.
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(gpu.Id);
        Rlgl.Begin(7);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // The unit quad runs counter-clockwise seen from -z, so it faces a camera looking along +z; mirroring
        // keeps that order counter-clockwise on screen, which is raylib's front.
        for (var i = 0; i < 4; i++)
        {
            var p = RaylibConvert.Point(world.MultiplyPoint3x4(QuadCorners[i]));
            Rlgl.TexCoord2f(uvs[i].U, uvs[i].V);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void EndCamera()
    {
        EnterFlat();
        _camera = null;
        Raylib.EndScissorMode();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    public void EndFrame() => FreeReleased();

    /// <summary>Textures with a copy on the GPU, for tests that check run-time resources are freed.</summary>
    internal int LiveTextures => _textures.Count;


    /// <summary>Meshes with a copy on the GPU.</summary>
    internal int LiveMeshes => _meshes.Count;

    /// <summary>
    /// Frees the GPU copies of released meshes and textures. Assets are released at the end of a frame, after it was
    /// drawn, so this runs at the start of the next as well as after drawing; it looks only when one was released.
    /// </summary>
    private void FreeReleased()
    {
        if (_releasesSeen == Content.Asset.ReleaseCount)
        {
            return;
        }

        _releasesSeen = Content.Asset.ReleaseCount;
        List<Mesh>? deadMeshes = null;
        foreach (var (mesh, gpu) in _meshes)
        {
            if (mesh.IsReleased)
            {
                gpu.Release();
                (deadMeshes ??= new()).Add(mesh);
            }
        }

        deadMeshes?.ForEach(m => _meshes.Remove(m));
        List<Texture>? deadTextures = null;
        foreach (var (texture, gpu) in _textures)
        {
            if (texture.IsReleased)
            {
                (deadTextures ??= new()).Add(texture);
            }
        }

        if (deadTextures is null)
        {
            return;
        }

        // What is batched may still use one of them.
        Rlgl.DrawRenderBatchActive();
        foreach (var texture in deadTextures)
        {
            Raylib.UnloadTexture(_textures[texture].Gpu);
            _textures.Remove(texture);
        }
    }

    /// <summary>The texture's GPU copy, made or refreshed as needed; none (id 0) for a released texture, which would never be freed again.</summary>
    internal Texture2D Upload(Texture texture)
    {
        if (texture.IsReleased)
        {
            return default;
        }

        if (_textures.TryGetValue(texture, out var known) && known.Version == texture.Version)
        {
            return known.Gpu;
        }

        Texture2D gpu;
        if (known.Gpu.Id != 0 && known.Gpu.Width == texture.Width && known.Gpu.Height == texture.Height)
        {
            // Same size (a glyph atlas that gained glyphs): the pixels are replaced under the same texture, so
            // quads already batched with it stay valid.
            unsafe
            {
                fixed (Color32* pixels = texture.Pixels)
                {
                    Raylib.UpdateTexture(known.Gpu, pixels);
                }
            }

            _textures[texture] = (known.Gpu, texture.Version);
            return known.Gpu;
        }

        if (known.Gpu.Id != 0)
        {
            // A new size needs a new texture: what is batched with the old one is drawn before it goes.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(known.Gpu);
        }

        unsafe
        {
            fixed (Color32* pixels = texture.Pixels)
            {
                var image = new Image
                {
                    Data = pixels,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                gpu = Raylib.LoadTextureFromImage(image);
            }
        }

        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        _textures[texture] = (gpu, texture.Version);
        return gpu;
    }

    /// <summary>
    /// Whether the camera fills the whole screen with one opaque colour: a sky or colour clear (a depth-only clear
    /// fills nothing) whose two colours are the same.
    /// </summary>
    private static bool FillsScreenInOneColour(Camera camera, Color skyTop, Color skyBottom, int x, int top, int w, int h, out Raylib_cs.Color fill)
    {
        fill = RaylibConvert.Color(camera.Clear == CameraClear.Color ? camera.Background : skyTop);
        if (camera.Clear is not (CameraClear.Sky or CameraClear.Color)
            || x != 0 || top != 0 || w != Raylib.GetScreenWidth() || h != Raylib.GetScreenHeight())
        {
            return false;
        }

        var lower = camera.Clear == CameraClear.Color ? fill : RaylibConvert.Color(skyBottom);
        return fill.A == 255 && fill.Equals(lower);
    }

    private static void ClearDepth()
    {
        try
        {
            GlClear(0x00000100);
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    [DllImport("libGL.so.1", EntryPoint = "glClear")]
    private static extern void GlClear(uint mask);
}
