using System.Text;
using Platform.Content;

namespace Quendor.Tests.Fixtures;

/// <summary>Puts a small built-in pack of text tables under "Data/" in place of the shipped one while it lives.</summary>
internal sealed class TablePack : IDisposable
{
    public TablePack(IReadOnlyDictionary<string, string> tables)
    {
        var manifest = new PackManifest { Name = BuiltIn.PackName };
        var files = new Dictionary<string, byte[]>();
        foreach (var (path, text) in tables)
        {
            var file = "Data/" + path + ".json";
            manifest.Assets.Add(new PackAsset { Name = "Data/" + path, Kind = "text", File = file });
            files[file] = Encoding.UTF8.GetBytes(text);
        }

        using var stream = new MemoryStream();
        ContentPack.Write(stream, manifest, files);
        stream.Position = 0;
        BuiltIn.UsePack(ContentPack.Read(stream));
    }

    public void Dispose() => BuiltIn.UsePack(null);
}
