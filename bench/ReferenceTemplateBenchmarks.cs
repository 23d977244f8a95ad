/*
 * Writes two bundles to a temporary folder, alike except for the references inside the template,
 * and times loading and cloning each. The first-load pair opens the bundle in a new host on every
 * call, so nothing is carried over from the call before. The other pair clones templates that
 * setup loaded once and keeps for the whole run. Subtracting plain from referenced within a pair
 * gives the cost of the references.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Platform.Content;
using Platform.Core;
using Platform.Hosting;
using Platform.Maths;
using Platform.Rendering;

namespace Bench;

/// <summary>
/// A 200-object template from a bundle whose objects name a material, a mesh and a sprite by reference, against
/// the same template without the references: the first load (bundle opened, template and its assets read), and
/// building it again from the loaded template.
/// </summary>
[MemoryDiagnoser]
public class ReferenceTemplateBenchmarks
{
    private const int Objects = 200;

    private string _folder = null!;
    private string _withReferences = null!;
    private string _plain = null!;
    private HeadlessHost _host = null!;
    private SceneObject _loadedWith = null!;
    private SceneObject _loadedPlain = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The random suffix keeps runs that overlap from sharing a folder, which matters because
        // cleanup deletes it with all its contents.
        _folder = Path.Combine(Path.GetTempPath(), "bench-refs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _withReferences = Write("refs", references: true);
        _plain = Write("plain", references: false);
        _host = Host.CreateHeadless();
        // These bundles are not unloaded here, as the two templates must stay usable for every
        // later clone.
        _loadedWith = ContentBundle.LoadFromFile(_withReferences)!.LoadAsset<SceneObject>("Big")!;
        _loadedPlain = ContentBundle.LoadFromFile(_plain)!.LoadAsset<SceneObject>("Big")!;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// As the only baseline, this is the divisor for all the ratios, those of the two clone
    /// benchmarks included.
    /// </summary>
    [Benchmark(Baseline = true)]
    public int FirstLoadPlain() => FirstLoad(_plain);

    [Benchmark]
    public int FirstLoadWithReferences() => FirstLoad(_withReferences);

    [Benchmark]
    public int AgainPlain() => Again(_loadedPlain);

    [Benchmark]
    public int AgainWithReferences() => Again(_loadedWith);

    /// <summary>
    /// The measured time includes creating and disposing the host. The child count is taken before
    /// the unload, which releases the assets along with the bundle.
    /// </summary>
    private static int FirstLoad(string path)
    {
        using var host = Host.CreateHeadless();
        var bundle = ContentBundle.LoadFromFile(path)!;
        var copy = Obj.Clone(bundle.LoadAsset<SceneObject>("Big")!);
        var count = copy.Transform.ChildCount;
        bundle.Unload(unloadAssets: true);
        return count;
    }

    private static int Again(SceneObject template)
    {
        var copy = Obj.Clone(template);
        var count = copy.Transform.ChildCount;
        // Destroying the copy at once keeps the shared host from filling up with 200 more items
        // per call, which would make later calls differ from earlier ones.
        Obj.DestroyNow(copy);
        return count;
    }

    /// <summary>
    /// Both variants pack the same texture, material and mesh; only the template's text differs, so
    /// the plain bundle carries assets that its template does not name.
    /// </summary>
    private string Write(string name, bool references)
    {
        var children = string.Join(",\n", Enumerable.Range(0, Objects).Select(i => Child(i, references)));
        // Each key must equal a File or Sidecar in the manifest below, whereas references in the
        // JSON use the asset's Name, without an extension. The material itself refers to
        // Pics/tile, so it depends on the texture too.
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal)
        {
            ["Big.tree.json"] = Encoding.UTF8.GetBytes($$"""{"name": "Big", "children": [{{children}}]}"""),
            ["Pics/tile.png"] = new Texture("tile", 32, 32, Enumerable.Repeat(new Color32(200, 120, 40, 255), 32 * 32).ToArray()).ToPng(),
            ["Pics/tile.sprite.json"] = Encoding.UTF8.GetBytes("""{"rect": [0, 0, 32, 32], "border": [4, 4, 4, 4], "pixelsPerUnit": 32}"""),
            ["Materials/tile.mat.json"] = Encoding.UTF8.GetBytes("""{"shader": "Standard/Unlit", "colors": {"_Color": "#C87828"}, "textures": {"_MainTex": {"resource": "Pics/tile"}}}"""),
            ["Meshes/wedge.mesh.json"] = Encoding.UTF8.GetBytes("""{"vertices": [[0, 0, 0], [0, 1, 0], [1, 0, 0], [1, 1, 1]], "subMeshes": [[0, 1, 2], [2, 1, 3]]}"""),
        };
        var manifest = new PackManifest
        {
            Name = name,
            Assets =
            {
                new PackAsset { Name = "Big", Kind = "template", File = "Big.tree.json" },
                new PackAsset { Name = "Pics/tile", Kind = "texture", File = "Pics/tile.png", Sidecar = "Pics/tile.sprite.json" },
                new PackAsset { Name = "Materials/tile", Kind = "material", File = "Materials/tile.mat.json" },
                new PackAsset { Name = "Meshes/wedge", Kind = "mesh", File = "Meshes/wedge.mesh.json" },
            },
        };
        var path = Path.Combine(_folder, name + ContentBundle.Extension);
        // The stream is disposed as the method returns, so the file is complete and closed before
        // setup loads it.
        using var stream = File.Create(path);
        ContentPack.Write(stream, manifest, files);
        return path;
    }

    /// <summary>
    /// Both variants have the same objects, components and FlipX value, leaving the references as
    /// the only difference. Each item has a Badge child, so the template holds 200 items and 200
    /// badges under its root. Item 57 sits at (57 % 20, 57 / 20, 0) = (17, 2, 0).
    /// </summary>
    private static string Child(int i, bool references)
    {
        var mesh = references ? """{"Mesh": {"resource": "Meshes/wedge"}}""" : "{}";
        // Two entries for the same material, one for each of the wedge's two submeshes.
        var materials = references ? """{"SharedMaterials": [{"resource": "Materials/tile"}, {"resource": "Materials/tile"}]}""" : "{}";
        var sprite = references ? """{"Sprite": {"resource": "Pics/tile"}, "FlipX": true}""" : """{"FlipX": true}""";
        return $$"""
            {"name": "Item {{i}}", "position": [{{i % 20}}, {{i / 20}}, 0], "components": [
              {"type": "Platform.Rendering.MeshFilter", "fields": {{mesh}}},
              {"type": "Platform.Rendering.MeshRenderer", "fields": {{materials}}}],
             "children": [{"name": "Badge", "components": [{"type": "Platform.Rendering2D.SpriteRenderer", "fields": {{sprite}}}]}]}
            """;
    }
}
