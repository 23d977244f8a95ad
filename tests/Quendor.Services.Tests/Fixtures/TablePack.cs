using System.Text;
using Platform.Content;

namespace Quendor.Tests.Fixtures;

/// <summary>Puts a small built-in pack of text tables under "Data/", and the shipped settings assets, in place of the shipped pack while it lives.</summary>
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

        // The service layer keys its messages and saves from these; a pack without them could key nothing.
        foreach (var settings in new[] { Quendor.MessageCodecSettings.ResourcePath, Quendor.Brimvale.EncryptionSettings.ResourcePath })
        {
            var file = settings + ".asset.json";
            manifest.Assets.Add(new PackAsset { Name = settings, Kind = "data", File = file });
            files[file] = Encoding.UTF8.GetBytes(ShippedSettings.Text(settings));
        }

        using var stream = new MemoryStream();
        ContentPack.Write(stream, manifest, files);
        stream.Position = 0;
        BuiltIn.UsePack(ContentPack.Read(stream));
    }

    public void Dispose() => BuiltIn.UsePack(null);
}
