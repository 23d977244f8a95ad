using System.Text;
using Platform.Content;

namespace Vantric.Tests;

/// <summary>
/// The shipped built-in resources plus a few settings assets of a test's own (JSON texts by resource path), until
/// disposed; a test's asset replaces a shipped one of the same path. Use it before the host's first access to the
/// settings it replaces.
/// </summary>
internal sealed class ExtraResources : IDisposable
{
    public ExtraResources(IReadOnlyDictionary<string, string> dataAssets)
    {
        var shipped = ContentPack.Read(Path.Combine(AppContext.BaseDirectory, BuiltIn.PackFileName));
        var manifest = new PackManifest { Name = BuiltIn.PackName };
        var files = new Dictionary<string, byte[]>();
        foreach (var asset in shipped.Manifest.Assets.Where(a => !dataAssets.ContainsKey(a.Name)))
        {
            manifest.Assets.Add(asset);
            files[asset.File] = shipped.ReadFile(asset.File)!;
        }

        foreach (var (path, json) in dataAssets)
        {
            var file = "extra/" + path + ".asset.json";
            manifest.Assets.Add(new PackAsset { Name = path, Kind = "data", File = file });
            files[file] = Encoding.UTF8.GetBytes(json);
        }

        using var stream = new MemoryStream();
        ContentPack.Write(stream, manifest, files);
        stream.Position = 0;
        BuiltIn.UsePack(ContentPack.Read(stream));
    }

    public void Dispose() => BuiltIn.UsePack(null);
}
