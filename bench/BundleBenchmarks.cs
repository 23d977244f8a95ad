/*
 * Measures one full trip from a bundle file to a built scene. Setup writes a temporary bundle and
 * registers the builder that its manifest names; each run then creates a fresh host, loads the
 * bundle, requests one level and steps a frame, with BuildLevel turning that level's JSON row into
 * objects. Cleanup deletes the folder.
 */
using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Platform.Content;
using Platform.Core;
using Platform.Hosting;
using Platform.SceneManagement;

namespace Bench;

/// <summary>Loading a bundle of 200 level rows, then switching to a 500-object scene built from one row.</summary>
[MemoryDiagnoser]
public class BundleBenchmarks
{
    private string _folder = null!;
    private string _bundlePath = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The GUID gives each process its own folder, so parallel or aborted runs do not collide.
        _folder = Path.Combine(Path.GetTempPath(), "bench-bundle-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _bundlePath = Path.Combine(_folder, "levels" + ContentBundle.Extension);
        var files = new Dictionary<string, byte[]>();
        for (var n = 1; n <= 200; n++)
        {
            // Lays 500 cells out 25 to a row, giving 20 rows: i = 137 becomes x 12, y 5. The query
            // is lazy and captures n, but serializing it in the same pass reads the right value.
            var cells = Enumerable.Range(0, 500).Select(i => new { x = i % 25, y = i / 25, kind = (i + n) % 4 });
            files[$"rows/{n}.json"] = Encoding.UTF8.GetBytes(JsonSerializer.Serialize(new { level = n, cells }));
        }

        // The {n} patterns tie scene names to rows from 1 to 200, so "Level137" uses
        // "rows/137.json". The paths must match the keys written above.
        var manifest = new PackManifest
        {
            Name = "levels",
            Scenes = { new PackScene { Name = "Level{n}", Path = "Bench/Level{n}", Builder = "bench.level", Data = "rows/{n}.json", From = 1, To = 200 } },
        };
        // The block closes the stream before any benchmark opens the file.
        using (var stream = File.Create(_bundlePath))
        {
            ContentPack.Write(stream, manifest, files);
        }

        Scenes.RegisterBuilder("bench.level", BuildLevel);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public int LoadBundleAndActivateLevel()
    {
        using var host = Host.CreateHeadless();
        var bundle = ContentBundle.LoadFromFile(_bundlePath)!;
        Scenes.Load("Level137");
        host.StepFrame();
        // Read before the bundle and its assets are unloaded. The cells hang under one root
        // object, so they do not count as roots themselves.
        var count = Scenes.Active.RootCount;
        bundle.Unload(unloadAssets: true);
        return count;
    }

    private static void BuildLevel(SceneBuildContext context)
    {
        using var data = JsonDocument.Parse(context.Data!);
        var root = new SceneObject("Level");
        foreach (var cell in data.RootElement.GetProperty("cells").EnumerateArray())
        {
            var obj = new SceneObject("Cell");
            obj.Transform.SetParent(root.Transform, keepWorld: false);
            obj.Transform.LocalPosition = new Platform.Maths.Vector3(cell.GetProperty("x").GetInt32(), cell.GetProperty("y").GetInt32(), 0);
            obj.AddComponent<CellScript>().Kind = cell.GetProperty("kind").GetInt32();
        }
    }

    public sealed class CellScript : Script
    {
        public int Kind;

        protected override void Created() => Kind++;
    }
}
