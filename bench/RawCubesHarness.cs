/*
 * Opens a window, builds one cube mesh and one shader, then redraws the whole field for a fixed
 * number of frames while collecting frame times. Everything on the GPU is created after the
 * window, because loading needs its graphics context. The closing line of output is also read by
 * RenderRatioHarness, which runs this harness in a child process.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using NMatrix = System.Numerics.Matrix4x4;
using NVector3 = System.Numerics.Vector3;

namespace Bench;

/// <summary>
/// The baseline of the cube field: raylib called directly, the same 2,000 spinning cubes at 540x960 drawn with one
/// instanced call through a plain lit program (one directional light), frame cap off, no multisampling:
/// `dotnet run -c Release --project bench -- raw-cubes` under a display.
/// </summary>
public static class RawCubesHarness
{
    private const int Cubes = 2000;
    private const int Warmup = 60;
    private const int Measured = 300;

    /// <summary>
    /// Taking mat3 of the instance matrix is enough for normals because the instances only rotate
    /// and move; a non-uniform scale would need the inverse transpose.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = normalize(mat3(instanceTransform) * vertexNormal);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 tint;
        uniform vec3 lightDir;
        out vec4 finalColor;
        void main()
        {
            float d = max(dot(normalize(fragNormal), -lightDir), 0.0);
            finalColor = vec4(tint.rgb * (vec3(0.2) + vec3(1.0) * d), tint.a);
        }
        """;

    public static unsafe int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "raw cubes");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("no window (is a display available?)");
            return 1;
        }

        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(shader, "mvp");
        // DrawMeshInstanced feeds the per-instance matrices to the attribute whose location is in
        // the model-matrix slot, so the slot holds an attribute location here, not a uniform's.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "tint"), new System.Numerics.Vector4(0.3f, 0.55f, 0.98f, 1), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDir"), NVector3.Normalize(new NVector3(0.4f, -0.77f, 0.5f)), ShaderUniformDataType.Vec3);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        var mesh = Raylib.GenMeshCube(1, 1, 1);
        var camera = new Camera3D(new NVector3(0, 30, 60), NVector3.Zero, NVector3.UnitY, 60, CameraProjection.Perspective);
        var worlds = new NMatrix[Cubes];
        var times = new List<double>();
        var watch = new Stopwatch();
        var angle = 0f;
        for (var frame = 1; frame <= Warmup + Measured; frame++)
        {
            // A fixed 1.5 degrees per frame, in radians, whatever the frame took, so each run
            // draws the same sequence of poses.
            angle += 90f / 60f * MathF.PI / 180f;
            for (var i = 0; i < Cubes; i++)
            {
                // 50 across, 4 high and 10 deep make 2,000. Cube 1370 lands at x = 20 - 25 = -5, y
                // = 3 * 1.5 = 4.5 and z = -(18 - 15) = -3. The depth is negated, and the camera
                // sits at +60, to mirror the layout of RenderCubesHarness, which has both signs
                // the other way round.
                var position = new NVector3((i % 50) - 25, (i / 50 % 4) * 1.5f, -((i / 200 * 3) - 15));

                // raylib takes column-major matrices: the transpose of System.Numerics' row-vector form.
                worlds[i] = NMatrix.Transpose(NMatrix.CreateRotationY(angle) * NMatrix.CreateTranslation(position));
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(40, 44, 52, 255));
            Raylib.BeginMode3D(camera);
            Raylib.DrawMeshInstanced(mesh, material, worlds, Cubes);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            // The watch runs from the end of one frame to the end of the next, so a time covers
            // building the matrices as well as drawing. Frames 61 to 360 are kept, which gives 300
            // values.
            if (watch.IsRunning && frame > Warmup)
            {
                times.Add(watch.Elapsed.TotalMilliseconds);
            }

            watch.Restart();
        }

        Raylib.CloseWindow();
        // The percentiles are read by index, so the list must be in order: with 300 times, entry
        // 150 is the median and entry 270 the 90th percentile.
        times.Sort();
        // RenderRatioHarness parses the number between "median " and the next space, so keep that
        // wording and the invariant decimal point.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"raw {Cubes} cubes instanced, {times.Count} frames: median {times[times.Count / 2]:0.00} ms, 90th percentile {times[(int)(times.Count * 0.9)]:0.00} ms"));
        return 0;
    }
}
