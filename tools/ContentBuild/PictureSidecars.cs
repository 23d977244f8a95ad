using System.Buffers.Binary;
using Platform.Content;
using Platform.Rendering2D;

namespace ContentBuild;

/// <summary>
/// Packs each sprite file ("hero.sprite.json") and atlas file ("icons.atlas.json") with the picture of the same
/// name beside it ("hero.png"): the file goes into the pack as it is and the picture's entry names it. A file with
/// no picture, a picture with both, and rectangles or borders that do not fit the picture are errors.
/// </summary>
public static class PictureSidecars
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static void Attach(PackManifest manifest, Dictionary<string, byte[]> files, List<SourceFile> sidecars,
        IReadOnlyDictionary<string, SourceFile> assets, List<ContentError> errors)
    {
        var entries = manifest.Assets.ToDictionary(a => a.Name, StringComparer.Ordinal);
        var taken = new Dictionary<string, SourceFile>(StringComparer.Ordinal);
        foreach (var sidecar in sidecars)
        {
            if (!entries.TryGetValue(sidecar.Name, out var picture) || picture.Kind != FileKinds.Texture)
            {
                var other = assets.TryGetValue(sidecar.Name, out var o) ? $" ('{sidecar.Name}' is {o.FullPath}, not a picture)" : string.Empty;
                errors.Add(new ContentError(sidecar.FullPath, $"names no picture: there is no '{sidecar.Name}.png' beside it{other}"));
                continue;
            }

            if (!taken.TryAdd(sidecar.Name, sidecar))
            {
                errors.Add(new ContentError(sidecar.FullPath, $"picture '{sidecar.Name}' also has {taken[sidecar.Name].FullPath}; a picture has one sprite or atlas file"));
                continue;
            }

            if (FileChecks.Load(sidecar, errors) is not { } bytes || !files.TryGetValue(picture.File, out var png))
            {
                continue;
            }

            if (Size(png) is not var (width, height))
            {
                errors.Add(new ContentError(assets[sidecar.Name].FullPath, "is not a PNG picture, so its sprites cannot be cut"));
                continue;
            }

            var faults = new List<(string Member, string Message)>();
            SpriteSheetFile.Read(bytes, sidecar.Kind == FileKinds.AtlasSidecar, width, height, faults);
            DataFileChecks.Report(sidecar.FullPath, faults, errors);
            files[sidecar.PackPath] = bytes;
            picture.Sidecar = sidecar.PackPath;
        }
    }

    // The size is in the header chunk, which a PNG file must start with.
    private static (int Width, int Height)? Size(byte[] png)
    {
        if (png.Length < 24 || !png.AsSpan(0, 8).SequenceEqual(PngSignature) || !png.AsSpan(12, 4).SequenceEqual("IHDR"u8))
        {
            return null;
        }

        var width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16, 4));
        var height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20, 4));
        return width > 0 && height > 0 ? (width, height) : null;
    }
}
