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

/// <summary>One lit program variant on the GPU with its uniform locations, and the raylib material it draws through.</summary>
internal sealed unsafe class LitProgram
{
    private readonly RShader _shader;
    private readonly LitVariant _variant;
    private RMaterial _material;
    private readonly int _tint;
    private readonly int _ambient;
    private readonly int _lightDir;
    private readonly int _lightPos;
    private readonly int _lightColor;
    private readonly int _lightRange;
    private readonly int _lightCone;
    private readonly int _fogColor;
    private readonly int _fogStart;
    private readonly int _fogEnd;
    private readonly int _viewPos;
    private readonly int _glow;
    private readonly NVector3[] _dirs = new NVector3[4];
    private readonly NVector3[] _positions = new NVector3[4];
    private readonly NVector3[] _colors = new NVector3[4];
    private readonly float[] _ranges = new float[4];
    private readonly System.Numerics.Vector2[] _cones = new System.Numerics.Vector2[4];

    public LitProgram(LitVariant variant)
    {
        _variant = variant;
        _shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex(variant), LitShaderSource.Fragment(variant));
        _shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(_shader, "mvp");
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = variant.Instanced
            ? Raylib.GetShaderLocationAttrib(_shader, "instanceTransform")
            : Raylib.GetShaderLocation(_shader, "matModel");
        _tint = Raylib.GetShaderLocation(_shader, "tint");
        _ambient = Raylib.GetShaderLocation(_shader, "ambient");
        _lightDir = Raylib.GetShaderLocation(_shader, "lightDir");
        _lightPos = Raylib.GetShaderLocation(_shader, "lightPos");
        _lightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _lightRange = Raylib.GetShaderLocation(_shader, "lightRange");
        _lightCone = Raylib.GetShaderLocation(_shader, "lightCone");
        _fogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _fogStart = Raylib.GetShaderLocation(_shader, "fogStart");
        _fogEnd = Raylib.GetShaderLocation(_shader, "fogEnd");
        _viewPos = Raylib.GetShaderLocation(_shader, "viewPos");
        _glow = Raylib.GetShaderLocation(_shader, "glow");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    public void Draw(RMesh mesh, Platform.Rendering.Material material, Texture2D texture, SceneLighting lighting, Vector3 eye, bool glow, NMatrix world)
    {
        Prepare(material, texture, lighting, eye, glow);
        Raylib.DrawMesh(mesh, _material, world);
    }

    public void DrawInstanced(RMesh mesh, Platform.Rendering.Material material, Texture2D texture, SceneLighting lighting, Vector3 eye, bool glow, NMatrix[] worlds, int count)
    {
        Prepare(material, texture, lighting, eye, glow);
        Raylib.DrawMeshInstanced(mesh, _material, worlds, count);
    }

    private void Prepare(Platform.Rendering.Material material, Texture2D texture, SceneLighting lighting, Vector3 eye, bool glow)
    {
        var kind = material.Shader.Kind;

        // The glow colour shows only through a camera whose glow effect is switched on.
        var glowColor = glow && kind == ShaderKind.Glow ? Rgb(material.GetColor("_GlowColor")) : NVector3.Zero;
        if (_variant.Bright)
        {
            Set(_glow, glowColor);
            return;
        }

        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture.Id != 0 ? texture : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        Set(_tint, RaylibConvert.Vector(material.Color));
        if (_variant.Lit)
        {
            Set(_ambient, Rgb(lighting.Ambient));
            var count = _variant.LightCount;
            for (var i = 0; i < count; i++)
            {
                var light = lighting.Lights[i];
                _cones[i] = new System.Numerics.Vector2(light.CosOuter, light.CosInner);
                _dirs[i] = RaylibConvert.Point(light.Direction);
                _positions[i] = RaylibConvert.Point(light.Position);
                _colors[i] = Rgb(light.Color);
                _ranges[i] = light.Range;
            }

            if (count > 0)
            {
                Raylib.SetShaderValueV(_shader, _lightDir, _dirs, ShaderUniformDataType.Vec3, count);
                Raylib.SetShaderValueV(_shader, _lightPos, _positions, ShaderUniformDataType.Vec3, count);
                Raylib.SetShaderValueV(_shader, _lightColor, _colors, ShaderUniformDataType.Vec3, count);
                Raylib.SetShaderValueV(_shader, _lightRange, _ranges, ShaderUniformDataType.Float, count);
                Raylib.SetShaderValueV(_shader, _lightCone, _cones, ShaderUniformDataType.Vec2, count);
            }
        }

        if (_variant.Fog)
        {
            Set(_fogColor, Rgb(material.GetColor("_FogColor")));
            Set(_fogStart, material.HasProperty("_FogStart") ? material.GetFloat("_FogStart") : 10f);
            Set(_fogEnd, material.HasProperty("_FogEnd") ? material.GetFloat("_FogEnd") : 60f);
            Set(_viewPos, RaylibConvert.Point(eye));
        }

        if (_variant.Glow)
        {
            Set(_glow, glowColor);
        }
    }

    private static NVector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private void Set(int location, float value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Float);

    private void Set(int location, NVector3 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);

    private void Set(int location, NVector4 value) => Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec4);
}
