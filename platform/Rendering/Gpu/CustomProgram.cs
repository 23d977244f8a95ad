using Platform.Diagnostics;
using Raylib_cs;
using RShader = Raylib_cs.Shader;

namespace Platform.Rendering.Gpu;

/// <summary>A game's fragment program compiled on raylib's default vertex program, with its uniform locations looked up once.</summary>
internal sealed class CustomProgram
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

    private CustomProgram(RShader shader)
    {
        Shader = shader;
        MainTex = Location("_MainTex");
        DepthTexture = Location("_CameraDepthTexture");
        Clip = Location("_CameraClip");
    }

    public RShader Shader { get; }

    public int MainTex { get; }

    public int DepthTexture { get; }

    public int Clip { get; }

    /// <summary>Compiles <paramref name="shader"/>'s source; null (and one error line) when it does not compile or link.</summary>
    public static CustomProgram? Compile(Platform.Rendering.Shader shader)
    {
        var compiled = Raylib.LoadShaderFromMemory(null, shader.FragmentSource ?? string.Empty);
        // raylib answers a failed compile or link with its default program.
        if (compiled.Id == 0 || compiled.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error($"Image effect shader \"{shader.Name}\" did not compile; its effect is skipped.");
            return null;
        }

        return new CustomProgram(compiled);
    }

    /// <summary>The uniform's location, or -1 when the program does not use it.</summary>
    public int Location(string name)
    {
        if (!_locations.TryGetValue(name, out var location))
        {
            _locations[name] = location = Raylib.GetShaderLocation(Shader, name);
        }

        return location;
    }

    public void Release() => Raylib.UnloadShader(Shader);
}
