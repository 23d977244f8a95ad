/*
 * Builds content packs in memory for tests: JSON sidecar texts, one-colour PNG pictures, and a
 * builder that pairs a manifest with the bytes it names. Each Add call writes to the file table
 * and the manifest together, so an entry's File and Sidecar are keys of the table. A test chains
 * Add calls, then takes Manifest and Files and makes a pack of them.
 */
using System.Text;
using Platform.Content;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Tests.ContentFiles;

/// <summary>Small packs of pictures, sprite and atlas files, materials, meshes and trees, as the content build lays them out.</summary>
internal static class ReferenceFixture
{
    public const string Hero = """{"rect": [2, 4, 12, 8], "border": [1, 2, 3, 1], "pivot": [0.5, 0], "pixelsPerUnit": 16}""";

    /// <summary>
    /// The two 8 by 8 rects lie side by side and cover 16 by 8 pixels, the size TreeWriterTests
    /// gives the picture it pairs with this sidecar.
    /// </summary>
    public const string Icons = """{"pixelsPerUnit": 32, "sprites": {"coin": {"rect": [0, 0, 8, 8]}, "gem": {"rect": [8, 0, 8, 8], "pivot": [0, 1]}}}""";

    /// <summary>
    /// Both submeshes index the same four vertices and share 1 and 2, so indices run from 0 to 3
    /// across the whole mesh.
    /// </summary>
    public const string Triangle = """{"vertices": [[0, 0, 0], [0, 1, 0], [1, 0, 0], [1, 1, 0]], "uv": [[0, 0], [0, 1], [1, 0], [1, 1]], "subMeshes": [[0, 1, 2], [2, 1, 3]]}""";

    public static byte[] Png(int width, int height, Color32 colour) =>
        new Texture("p", width, height, Enumerable.Repeat(colour, width * height).ToArray()).ToPng();

    /// <summary>A pack builder: add entries, then take the manifest and files.</summary>
    public sealed class Builder(string name)
    {
        private readonly PackManifest _manifest = new() { Name = name };
        private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

        /// <summary>
        /// A sidecarFile needs its sidecar text too. Adding a file path again replaces its bytes
        /// but still appends another manifest entry.
        /// </summary>
        public Builder Add(string assetName, string kind, string file, byte[] bytes, string? sidecarFile = null, string? sidecar = null)
        {
            _files[file] = bytes;
            if (sidecarFile is not null)
            {
                _files[sidecarFile] = Encoding.UTF8.GetBytes(sidecar!);
            }

            _manifest.Assets.Add(new PackAsset { Name = assetName, Kind = kind, File = file, Sidecar = sidecarFile });
            return this;
        }

        public Builder Text(string assetName, string kind, string file, string text) => Add(assetName, kind, file, Encoding.UTF8.GetBytes(text));

        public PackManifest Manifest => _manifest;

        public Dictionary<string, byte[]> Files => _files;
    }
}
