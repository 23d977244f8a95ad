using System.Diagnostics;
using System.Globalization;
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Rendering;

namespace Bench;

/// <summary>
/// Frame times of the window host drawing 2,000 lit cubes that share one mesh and one material, with the frame
/// cap off: `dotnet run -c Release --project bench -- render-cubes` under a display (Xvfb is fine). With
/// `--effects` the camera's glow effect is on, one cube in ten glows (its own instanced batch) and a spot light
/// shines on the field, so the two runs give the cost of the halo and the spot light.
/// </summary>
public static class RenderCubesHarness
{
    private const int Cubes = 2000;
    private const int Warmup = 60;
    private const int Measured = 300;

    public static int Run(string[] args)
    {
        var times = new List<double>();
        var watch = new Stopwatch();
        var effects = args.Contains("--effects");
        args = args.Where(a => a != "--effects").ToArray();
        DemoScenes.Register("bench-cubes", "Cube field", _ => Build(effects));
        var options = Platform.Hosting.CommandLine.Parse(new[] { "--demo", "bench-cubes", "--frames", (Warmup + Measured).ToString(CultureInfo.InvariantCulture), "--size", "540x960" }.Concat(args).ToArray());
        FrameTimer.OnFrame = () =>
        {
            if (watch.IsRunning && Runtime.Current.Clock.FrameCount > Warmup)
            {
                times.Add(watch.Elapsed.TotalMilliseconds);
            }

            watch.Restart();
        };
        var code = Host.Run(options);
        times.Sort();
        if (times.Count == 0)
        {
            Console.Error.WriteLine("no frames were measured (is a display available?)");
            return 1;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Cubes} cubes{(effects ? " with halo and spot light" : string.Empty)}, {times.Count} frames: median {times[times.Count / 2]:0.00} ms, 90th percentile {times[(int)(times.Count * 0.9)]:0.00} ms"));
        return code;
    }

    private static void Build(bool effects)
    {
        Platform.Timing.FrameTime.TargetFrameRate = 0;
        var cameraObject = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 30, -60);
        cameraObject.Transform.LookAt(Vector3.Zero);
        cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<FrameTimer>();
        new SceneObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50, -30, 0);
        var mesh = Primitives.Cube();
        var material = new Material(Shaders.Find(Shaders.Lit)) { Color = new Color(0.3f, 0.55f, 0.98f) };
        var glow = new Material(Shaders.Find(Shaders.Glow)) { Color = new Color(0.1f, 0.3f, 0.3f) };
        glow.SetColor("_GlowColor", new Color(0.1f, 0.9f, 0.8f));
        if (effects)
        {
            cameraObject.AddComponent<GlowEffect>();
            var spot = new SceneObject("Spot");
            spot.Transform.Position = new Vector3(0, 12, -5);
            spot.Transform.LookAt(Vector3.Zero);
            var light = spot.AddComponent<Light>();
            light.Kind = LightKind.Spot;
            light.Range = 30;
            light.SpotAngle = 50;
            light.Color = new Color(1f, 0.6f, 0.3f);
        }

        for (var i = 0; i < Cubes; i++)
        {
            var cube = new SceneObject("Cube");
            cube.Transform.Position = new Vector3((i % 50) - 25, (i / 50 % 4) * 1.5f, (i / 200 * 3) - 15);
            cube.AddComponent<MeshFilter>().Mesh = mesh;
            cube.AddComponent<MeshRenderer>().SharedMaterial = effects && i % 10 == 0 ? glow : material;
            cube.AddComponent<Spinner>();
        }
    }

    private sealed class Spinner : Script
    {
        protected override void Frame() => Transform.Rotate(new Vector3(0, 90 * Platform.Timing.FrameTime.Delta, 0));
    }

    private sealed class FrameTimer : Script
    {
        public static Action? OnFrame { get; set; }

        protected override void Frame() => OnFrame?.Invoke();
    }
}
