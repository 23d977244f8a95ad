using System.Globalization;
using Platform.Content;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Rendering.Gpu;
using Platform.Timing;
using Shell.Scenes;

namespace App.Tests;

public class HubRoundTripTests
{
    // Frames per round trip: tap the first card, the game shows, Escape, the dialog's exit button, the hub and its
    // list again (the list comes back about 60 frames after the hub).
    private const int Period = 150;
    private const int FirstTap = 90;
    private const int Trips = 100;

    [DisplayFact]
    public void HundredRoundTrips_InTheWindow_KeepTheLiveGpuTexturesAndMeshesFlat()
    {
        var dir = AppProcess.TempDir("hub-trips");
        var samples = new List<(int Frame, int Textures, int Meshes)>();
        var hubVisits = 0;
        Composition.RegisterAll();
        DemoScenes.Register("hub-trips", "Hub round trips", _ =>
        {
            var sampler = new SceneObject("Trip sampler").AddComponent<TripSampler>();
            sampler.Sample = (textures, meshes) => samples.Add((FrameTime.FrameCount, textures, meshes));
            sampler.HubShown = () => hubVisits++;
        });
        var input = Path.Combine(dir, "trips.txt");
        File.WriteAllLines(input, Enumerable.Range(0, Trips).SelectMany(i => Trip(FirstTap + (i * Period))));
        var frames = FirstTap + (Trips * Period);

        var exit = Host.Run(CommandLine.Parse(new[]
        {
            "--demo", "hub-trips", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--input", input,
            "--streaming-assets", ProbeAssets(dir), "--data-dir", Path.Combine(dir, "data"), "--size", "270x480",
        }));

        Assert.Equal(0, exit);
        Assert.Equal(Trips + 1, hubVisits);
        Assert.Equal(Trips + 1, samples.Count);

        // The slot art's frames load as they first play, over the first two visits; from then on every resource a
        // visit makes (its cross-promotion picture above all) is gone again by the next.
        var settled = samples[2];
        Assert.All(samples.Skip(2), s => Assert.True(s.Textures == settled.Textures && s.Meshes == settled.Meshes,
            $"frame {s.Frame}: {s.Textures} textures and {s.Meshes} meshes on the GPU, {settled.Textures} and {settled.Meshes} after two trips"));
    }

    private static IEnumerable<string> Trip(int tap) => new[]
    {
        $"{tap} tap 320 410",
        $"{tap + 40} key Escape",
        $"{tap + 55} tap 450 693",
    };

    private static string ProbeAssets(string dir)
    {
        var assets = Path.Combine(dir, "assets");
        var target = Path.Combine(assets, "Android", "DrovakBundle", "drovak" + ContentBundle.Extension);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "StreamingAssets", "Tests", "HubProbe", "hubprobe" + ContentBundle.Extension), target);
        return assets;
    }

    /// <summary>Lifts the frame cap every frame, and counts the GPU copies just before each launch tap and at the end.</summary>
    private sealed class TripSampler : Script
    {
        private bool _inHub;

        public Action<int, int>? Sample { get; set; }

        public Action? HubShown { get; set; }

        protected override void Started()
        {
            Obj.KeepAcrossLoads(this);
            Platform.SceneManagement.Scenes.Load(ShellScenes.SplashPath);
        }

        protected override void Frame()
        {
            FrameTime.TargetFrameRate = 0;
            var inHub = Platform.SceneManagement.Scenes.Active.BuildIndex == 1;
            if (inHub && !_inHub)
            {
                HubShown?.Invoke();
            }

            _inHub = inHub;
            var frame = FrameTime.FrameCount;
            if (frame >= FirstTap - 1 && (frame - (FirstTap - 1)) % Period == 0
                && RenderPipeline.Of(Runtime.Current).Backend is RaylibRenderBackend gpu)
            {
                Sample?.Invoke(gpu.LiveTextures, gpu.LiveMeshes);
            }
        }
    }
}
