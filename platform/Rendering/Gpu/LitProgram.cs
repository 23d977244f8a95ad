/*
 * Compiles the lit shader with a given vertex program and draws meshes through it. Draw and
 * DrawInstanced both run Prepare first, which copies the material, lights, fog and eye position
 * into uniforms, and then hand the mesh to raylib with the shared material. Uniform values stay in
 * the GPU program between draws, so Prepare rewrites each on/off switch for every draw. Bright is
 * the exception: it is sent when set and holds until it is set again.
 */
using Platform.Maths;
using Raylib_cs;
using Color = Platform.Maths.Color;
using NMatrix = System.Numerics.Matrix4x4;
using NVector3 = System.Numerics.Vector3;
using NVector4 = System.Numerics.Vector4;
using RMaterial = Raylib_cs.Material;
using RMesh = Raylib_cs.Mesh;
using RShader = Raylib_cs.Shader;

namespace Platform.Rendering.Gpu;

/// <summary>The lit program on the GPU with its uniform locations, and the raylib material it draws through.</summary>
internal sealed unsafe class LitProgram
{
    private readonly RShader _shader;
    /// <summary>
    /// Not readonly, because the constructor sets its shader after loading it; Prepare then changes
    /// its albedo map before each draw.
    /// </summary>
    private RMaterial _material;
    /// <summary>
    /// These locations are looked up once in the constructor, so a draw does no lookups by name.
    /// </summary>
    private readonly int _tint;
    private readonly int _lit;
    private readonly int _ambient;
    private readonly int _lightCount;
    private readonly int _lightKind;
    private readonly int _lightDir;
    private readonly int _lightPos;
    private readonly int _lightColor;
    private readonly int _lightRange;
    private readonly int _lightCone;
    private readonly int _brightOnly;
    private readonly int _fogOn;
    private readonly int _fogColor;
    private readonly int _fogStart;
    private readonly int _fogEnd;
    private readonly int _viewPos;
    private readonly int _glow;
    /// <summary>
    /// Scratch arrays reused by each draw to avoid allocating. Their length equals the shader's
    /// array size, so a fifth light needs both changed.
    /// </summary>
    private readonly int[] _kinds = new int[4];
    private readonly NVector3[] _dirs = new NVector3[4];
    private readonly NVector3[] _positions = new NVector3[4];
    private readonly NVector3[] _colors = new NVector3[4];
    private readonly float[] _ranges = new float[4];
    private readonly System.Numerics.Vector2[] _cones = new System.Numerics.Vector2[4];
    private bool _bright;

    /// <summary>
    /// The instanced flag must match the vertex source, since it decides how the model matrix
    /// reaches the shader.
    /// </summary>
    public LitProgram(string vertex, bool instanced)
    {
        _shader = Raylib.LoadShaderFromMemory(vertex, LitShaderSource.Fragment);
        // raylib's draw calls find the matrices through this table, so the names used in the GLSL
        // are entered here.
        _shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(_shader, "mvp");
        // DrawMeshInstanced feeds one matrix per instance as a vertex attribute, so the model slot
        // then holds an attribute location and not a uniform's.
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = instanced
            ? Raylib.GetShaderLocationAttrib(_shader, "instanceTransform")
            : Raylib.GetShaderLocation(_shader, "matModel");
        _tint = Raylib.GetShaderLocation(_shader, "tint");
        _lit = Raylib.GetShaderLocation(_shader, "lit");
        _ambient = Raylib.GetShaderLocation(_shader, "ambient");
        _lightCount = Raylib.GetShaderLocation(_shader, "lightCount");
        _lightKind = Raylib.GetShaderLocation(_shader, "lightKind");
        _lightDir = Raylib.GetShaderLocation(_shader, "lightDir");
        _lightPos = Raylib.GetShaderLocation(_shader, "lightPos");
        _lightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _lightRange = Raylib.GetShaderLocation(_shader, "lightRange");
        _lightCone = Raylib.GetShaderLocation(_shader, "lightCone");
        _brightOnly = Raylib.GetShaderLocation(_shader, "brightOnly");
        _fogOn = Raylib.GetShaderLocation(_shader, "fogOn");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _fogStart = Raylib.GetShaderLocation(_shader, "fogStart");
        _fogEnd = Raylib.GetShaderLocation(_shader, "fogEnd");
        _viewPos = Raylib.GetShaderLocation(_shader, "viewPos");
        _glow = Raylib.GetShaderLocation(_shader, "glow");
        // The default material brings the allocated map array that Prepare writes into.
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    public void Draw(RMesh mesh, Platform.Rendering.Material material, Texture2D texture, SceneLighting lighting, Vector3 eye, bool glow, NMatrix world)
    {
        Prepare(material, texture, lighting, eye, glow);
        Raylib.DrawMesh(mesh, _material, world);
    }

    /// <summary>
    /// Draws the first count matrices of worlds in one call, all with the same material and lights.
    /// </summary>
    public void DrawInstanced(RMesh mesh, Platform.Rendering.Material material, Texture2D texture, SceneLighting lighting, Vector3 eye, bool glow, NMatrix[] worlds, int count)
    {
        Prepare(material, texture, lighting, eye, glow);
        Raylib.DrawMeshInstanced(mesh, _material, worlds, count);
    }

    /// <summary>While set, draws write only the glow colour (the glow effect's bright pass).</summary>
    public bool Bright
    {
        get => _bright;
        set
        {
            // The uniform is sent at once, so the switch must be set before the draws it is meant
            // for and cleared after them.
            _bright = value;
            Set(_brightOnly, value ? 1 : 0);
        }
    }

    /// <summary>
    /// Fills the uniforms for one draw. The light count must not exceed 4, the length of the
    /// scratch arrays.
    /// </summary>
    private void Prepare(Platform.Rendering.Material material, Texture2D texture, SceneLighting lighting, Vector3 eye, bool glow)
    {
        // Without a texture, raylib's default white pixel is bound, so the shader's multiplication
        // leaves tint and vertex colour unchanged.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture.Id != 0 ? texture : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // The material's colour travels in the tint uniform, so the map's own colour stays
        // neutral.
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        var kind = material.Shader.Kind;
        Set(_tint, RaylibConvert.Vector(material.Color));
        // Fog materials are lit as well; other kinds show their plain base colour.
        Set(_lit, kind is ShaderKind.Lit or ShaderKind.Fog ? 1 : 0);
        Set(_ambient, Rgb(lighting.Ambient));
        var count = lighting.Count;
        for (var i = 0; i < count; i++)
        {
            var light = lighting.Lights[i];
            // The numbers are those the fragment program tests: 0 directional, 1 point, 2 spot.
            _kinds[i] = light.Kind switch { LightKind.Directional => 0, LightKind.Point => 1, _ => 2 };
            // Outer cosine in x and inner in y, the order in which the shader's smoothstep reads
            // them.
            _cones[i] = new System.Numerics.Vector2(light.CosOuter, light.CosInner);
            // Direction, position and the eye below go through the same conversion, so the shader
            // compares them in one space.
            _dirs[i] = RaylibConvert.Point(light.Direction);
            _positions[i] = RaylibConvert.Point(light.Position);
            _colors[i] = Rgb(light.Color);
            _ranges[i] = light.Range;
        }

        Set(_lightCount, count);
        // With no lights the old array values may stay, because the shader's loop stops at
        // lightCount.
        if (count > 0)
        {
            Raylib.SetShaderValueV(_shader, _lightKind, _kinds, ShaderUniformDataType.Int, count);
            Raylib.SetShaderValueV(_shader, _lightDir, _dirs, ShaderUniformDataType.Vec3, count);
            Raylib.SetShaderValueV(_shader, _lightPos, _positions, ShaderUniformDataType.Vec3, count);
            Raylib.SetShaderValueV(_shader, _lightColor, _colors, ShaderUniformDataType.Vec3, count);
            Raylib.SetShaderValueV(_shader, _lightRange, _ranges, ShaderUniformDataType.Float, count);
            Raylib.SetShaderValueV(_shader, _lightCone, _cones, ShaderUniformDataType.Vec2, count);
        }

        var fog = kind == ShaderKind.Fog;
        Set(_fogOn, fog ? 1 : 0);
        // The fog values may likewise stay stale while fogOn is 0.
        if (fog)
        {
            Set(_fogColor, Rgb(material.GetColor("_FogColor")));
            // With the defaults of 10 and 60, a fragment 35 units from the eye is half fogged: (35
            // - 10) / 50 = 0.5.
            Set(_fogStart, material.HasProperty("_FogStart") ? material.GetFloat("_FogStart") : 10f);
            Set(_fogEnd, material.HasProperty("_FogEnd") ? material.GetFloat("_FogEnd") : 60f);
        }

        // Only the fog distance reads the eye position.
        Set(_viewPos, RaylibConvert.Point(eye));
        // The glow colour shows only through a camera whose glow effect is switched on.
        Set(_glow, glow && kind == ShaderKind.Glow ? Rgb(material.GetColor("_GlowColor")) : NVector3.Zero);
    }

    /// <summary>
    /// Drops alpha, since lights, fog and glow are vec3 uniforms.
    /// </summary>
    private static NVector3 Rgb(Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// The overloads pair each value type with its uniform type, so an int switch is not sent as a
    /// float.
    /// </summary>
    private void Set(int location, int value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Int);

    private void Set(int location, float value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Float);

    private void Set(int location, NVector3 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);

    private void Set(int location, NVector4 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec4);
}
