/*
 * Draws the passes that reuse what a camera has already drawn, namely glow and image effects, as
 * well as triangle lists in world space. BeginGlow copies the scene depth and redirects DrawMesh
 * offscreen until EndGlow blurs the result and adds it to the window, so the two are called as a
 * pair. DrawImageEffect copies the camera's pixels and draws them back through a material's
 * program. Both leave the 3D view through EnterFlat, and the next world draw re-enters it. Because
 * raylib queues quads, the batch is flushed before copies and state changes.
 */
using Platform.Maths;
using Raylib_cs;
using Color = Platform.Maths.Color;
using NMatrix = System.Numerics.Matrix4x4;
using RShader = Raylib_cs.Shader;

namespace Platform.Rendering.Gpu;

internal sealed partial class RaylibRenderBackend
{
    /// <summary>How much of the blurred glow is added back: the blur spreads the colour thin, this restores its strength near the object.</summary>
    private const float GlowGain = 2f;

    private readonly EffectTargets _targets = new();
    /// <summary>
    /// Keyed by shader reference. A null value records a failed compile, so it is not tried again
    /// on each pass.
    /// </summary>
    private readonly Dictionary<Platform.Rendering.Shader, CustomProgram?> _programs = new(ReferenceEqualityComparer.Instance);
    private RShader? _blur;
    private int _blurStep;
    private int _blurGain;
    /// <summary>
    /// True only between a BeginGlow that really started and its EndGlow; DrawMesh reads it to stay
    /// out of EnterWorld, which would replace the glow view.
    /// </summary>
    private bool _glowPass;

    public void BeginGlow(Camera camera)
    {
        var (x, y, w, h) = Pixels(camera);
        if (w <= 0 || h <= 0)
        {
            return;
        }

        // Ends the camera's 3D view first, since the glow opens its own; EndGlow leaves the view
        // flat, and the next EnterWorld restores it.
        EnterFlat();
        _targets.Ensure(w, h);
        CopyFramebuffer(_targets.Depth, x, y, w, h);

        // The camera's scissor is in window pixels and would cut both the clear and the drawing in
        // the offscreen target, whose origin is its own corner.
        Rlgl.DisableScissorTest();
        Raylib.BeginTextureMode(_targets.Bright);
        Rlgl.ClearColor(0, 0, 0, 255);
        // Clears colour only: the depth just copied must survive to hide glow behind nearer
        // objects. Black adds nothing in the final additive pass.
        GlNative.Clear(GlNative.ColorBufferBit);
        Raylib.BeginMode3D(_view);
        // BeginMode3D sets a projection of its own, so this must follow it; depths match the
        // copied ones only under the camera's exact projection.
        Rlgl.SetMatrixProjection(RaylibConvert.Projection(camera, camera.Aspect));

        // The glow parts are drawn again over their own copied depth: equal depths pass, and the small offset
        // keeps a resolved multisample depth from eating into their edges.
        Rlgl.DisableDepthMask();
        GlNative.Enable(GlNative.PolygonOffsetFill);
        GlNative.PolygonOffset(-1, -4);
        _plain!.Bright = true;
        _instanced!.Bright = true;
        _glowPass = true;
    }

    public void EndGlow(Camera camera)
    {
        // BeginGlow returns early for an empty viewport, and then there is no target or mode to
        // close here.
        if (!_glowPass)
        {
            return;
        }

        _glowPass = false;
        _plain!.Bright = false;
        _instanced!.Bright = false;
        GlNative.Disable(GlNative.PolygonOffsetFill);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();

        // Across from the bright pass into a quarter-size image, down into a second one, then that one stretched
        // over the camera's image and added: the full-size pass reads one filtered texel a pixel, the blur's taps
        // all run at a sixteenth of the pixels.
        _blur ??= LoadBlur();
        ToTarget(_targets.BlurA, _targets.Bright.Texture.Id, _blur, new System.Numerics.Vector2(1f / _targets.BlurWidth, 0), 1);
        // The gain goes into the second pass alone; in both passes it would multiply to 4 instead
        // of 2.
        ToTarget(_targets.BlurB, _targets.BlurA.Texture.Id, _blur, new System.Numerics.Vector2(0, 1f / _targets.BlurHeight), GlowGain);

        var (x, y, w, h) = Pixels(camera);
        // Pixels counts y from the bottom, the scissor and quad from the top: on a 720 high
        // screen, y = 0 and h = 360 give top = 360.
        var top = Raylib.GetScreenHeight() - (y + h);
        Raylib.BeginScissorMode(x, top, w, h);
        Rlgl.SetBlendMode(BlendMode.Additive);
        Quad(x, top, w, h, _targets.BlurB.Texture.Id);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    public void DrawImageEffect(Camera camera, Material material, int pass)
    {
        if (material.Shader.FragmentSource is null)
        {
            return;
        }

        if (!_programs.TryGetValue(material.Shader, out var program))
        {
            _programs[material.Shader] = program = CustomProgram.Compile(material.Shader);
        }

        var (x, y, w, h) = Pixels(camera);
        if (program is null || w <= 0 || h <= 0)
        {
            return;
        }

        EnterFlat();
        _targets.Ensure(w, h);
        CopyFramebuffer(_targets.Color.Id, x, y, w, h);
        // The depth copy is made only when the program has a sampler for it.
        if (program.DepthTexture >= 0)
        {
            CopyFramebuffer(_targets.Depth, x, y, w, h);
        }

        Raylib.BeginShaderMode(program.Shader);
        // Unit 0 stays with the batch, which binds the quad's own texture there; extra samplers
        // count up from 1.
        var unit = 1;
        Bind(program, program.MainTex, _targets.Color.Id, ref unit);
        Bind(program, program.DepthTexture, _targets.Depth, ref unit);
        if (program.Clip >= 0)
        {
            Raylib.SetShaderValue(program.Shader, program.Clip, new System.Numerics.Vector2(camera.Near, camera.Far), ShaderUniformDataType.Vec2);
        }

        SetUniforms(program, material, ref unit);

        // The program's output replaces the image.
        Rlgl.DisableColorBlend();
        Quad(x, Raylib.GetScreenHeight() - (y + h), w, h, _targets.Color.Id);
        // The quad is only queued until this flush, so it must run before blending returns and the
        // samplers are unbound.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        // Bind leaves unit one past the last used slot: with two samplers bound it is 3, so slots
        // 2 and 1 are emptied.
        for (var u = unit - 1; u >= 1; u--)
        {
            Rlgl.ActiveTextureSlot(u);
            Rlgl.DisableTexture();
        }

        Rlgl.ActiveTextureSlot(0);
        Raylib.EndShaderMode();
    }

    public void DrawWorldTriangles(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Color> colors, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, Texture? texture)
    {
        EnterWorld();
        // Without a live texture the default white one is used, leaving the vertex colours
        // unchanged.
        var id = texture is { IsAlive: true } t ? Upload(t).Id : Rlgl.GetTextureIdDefault();
        // Culling and depth writes change at once, so geometry queued earlier is drawn under its
        // old state first.
        Rlgl.DrawRenderBatchActive();

        // Widgets show from both sides and, like other see-through quads, leave the depth alone.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        for (var start = 0; start + 2 < indices.Length; start += 600)
        {
            // Chunks of 600 hold whole triangles, and leftover indices are dropped: 1402 indices
            // give chunks ending at 600, 1200 and 1401.
            var end = Math.Min(indices.Length - (indices.Length % 3), start + 600);
            Rlgl.CheckRenderBatchLimit(end - start);
            Rlgl.Begin(4);
            Rlgl.SetTexture(id);
            for (var i = start; i < end; i++)
            {
                // The unsigned cast turns a negative index into a huge one, so a single comparison
                // catches both ends; a bad index falls back to vertex 0.
                var index = (uint)indices[i] < (uint)positions.Length ? indices[i] : 0;
                var c = RaylibConvert.Color(colors[index]);
                var p = RaylibConvert.Point(positions[index]);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.TexCoord2f(uvs[index].X, uvs[index].Y);
                Rlgl.Vertex3f(p.X, p.Y, p.Z);
            }

            Rlgl.End();
        }

        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// The casts cut fractions, so a width of 0.6 becomes 0 and the callers skip the pass.
    /// </summary>
    private static (int X, int Y, int W, int H) Pixels(Camera camera)
    {
        var pixels = camera.PixelRect;
        return ((int)pixels.X, (int)pixels.Y, (int)pixels.Width, (int)pixels.Height);
    }

    /// <summary>Copies the window's pixels (colour or depth, by the texture's format) at x, y (bottom left) into the texture.</summary>
    private static void CopyFramebuffer(uint texture, int x, int y, int w, int h)
    {
        // Queued quads are not in the framebuffer yet and would be missing from the copy.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableTexture(texture);
        GlNative.CopyTexSubImage2D(GlNative.Texture2D, 0, 0, 0, x, y, w, h);
        Rlgl.DisableTexture();
    }

    /// <summary>A textured quad at x, y (top-left pixels of the current target) showing the whole texture upright.</summary>
    private static void Quad(float x, float y, float w, float h, uint texture)
    {
        Rlgl.Begin(7);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(255, 255, 255, 255);
        // Copied and rendered textures store their bottom row first, so the top corners take v =
        // 1.
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex2f(x, y);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(x, y + h);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex2f(x + w, y + h);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex2f(x + w, y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Fills the whole target from the source texture. With a null shader it is a plain copy, and
    /// step and gain go unused.
    /// </summary>
    private void ToTarget(RenderTexture2D target, uint source, RShader? shader, System.Numerics.Vector2 step, float gain)
    {
        Raylib.BeginTextureMode(target);
        if (shader is { } blur)
        {
            Raylib.BeginShaderMode(blur);
            Raylib.SetShaderValue(blur, _blurStep, step, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(blur, _blurGain, gain, ShaderUniformDataType.Float);
        }

        Quad(0, 0, target.Texture.Width, target.Texture.Height, source);
        Rlgl.DrawRenderBatchActive();
        if (shader is not null)
        {
            Raylib.EndShaderMode();
        }

        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Also stores the uniform locations that ToTarget needs, so it must run before the first blur
    /// pass.
    /// </summary>
    private RShader LoadBlur()
    {
        var blur = Raylib.LoadShaderFromMemory(null, EffectShaderSource.Blur);
        _blurStep = Raylib.GetShaderLocation(blur, "step");
        _blurGain = Raylib.GetShaderLocation(blur, "gain");
        return blur;
    }

    private static void Bind(CustomProgram program, int location, uint texture, ref int unit)
    {
        // A sampler the program lacks takes no unit, and once units 1 to 7 are used further
        // textures are skipped.
        if (location < 0 || unit > 7)
        {
            return;
        }

        Rlgl.ActiveTextureSlot(unit);
        Rlgl.EnableTexture(texture);
        Raylib.SetShaderValue(program.Shader, location, unit, ShaderUniformDataType.Int);
        unit++;
    }

    /// <summary>Every material property the program declares, under its own name.</summary>
    private void SetUniforms(CustomProgram program, Material material, ref int unit)
    {
        var shader = program.Shader;
        foreach (var (name, c) in material.ColorValues)
        {
            if (program.Location(name) is >= 0 and var at)
            {
                Raylib.SetShaderValue(shader, at, RaylibConvert.Vector(c), ShaderUniformDataType.Vec4);
            }
        }

        foreach (var (name, v) in material.VectorValues)
        {
            if (program.Location(name) is >= 0 and var at)
            {
                Raylib.SetShaderValue(shader, at, new System.Numerics.Vector4(v.X, v.Y, v.Z, v.W), ShaderUniformDataType.Vec4);
            }
        }

        foreach (var (name, f) in material.FloatValues)
        {
            if (program.Location(name) is >= 0 and var at)
            {
                Raylib.SetShaderValue(shader, at, f, ShaderUniformDataType.Float);
            }
        }

        foreach (var (name, m) in material.MatrixValues)
        {
            if (program.Location(name) is >= 0 and var at)
            {
                // Element for element: raylib uploads its rows as the program's rows.
                Raylib.SetShaderValueMatrix(shader, at, new NMatrix(
                    m.M00, m.M01, m.M02, m.M03,
                    m.M10, m.M11, m.M12, m.M13,
                    m.M20, m.M21, m.M22, m.M23,
                    m.M30, m.M31, m.M32, m.M33));
            }
        }

        foreach (var (name, texture) in material.TextureValues)
        {
            // The main texture is left out because that sampler already shows the camera's image.
            if (name != Material.MainTextureProperty && texture is { IsAlive: true } && program.Location(name) is >= 0 and var at)
            {
                Bind(program, at, Upload(texture).Id, ref unit);
            }
        }
    }
}
