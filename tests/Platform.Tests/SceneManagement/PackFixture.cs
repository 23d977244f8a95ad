/*
 * Gives tests content packs, either as a file in a folder of their own or read back from memory,
 * and removes the folder on disposal.
 */
using System.Text;
using Platform.Content;

namespace Platform.Tests.SceneManagement;

/// <summary>Writes small content packs into a temporary folder for a test.</summary>
internal sealed class PackFixture : IDisposable
{
    /// <summary>
    /// Property initialisers run before the constructor body, so Folder already has its path here.
    /// </summary>
    public PackFixture() => Directory.CreateDirectory(Folder);

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "packs-" + Guid.NewGuid().ToString("N"));

    public static Dictionary<string, byte[]> Files(params (string Name, string Text)[] files) =>
        files.ToDictionary(f => f.Name, f => Encoding.UTF8.GetBytes(f.Text));

    public static ContentPack Pack(PackManifest manifest, Dictionary<string, byte[]> files)
    {
        using var stream = new MemoryStream();
        ContentPack.Write(stream, manifest, files);
        // Writing leaves the position at the end, and reading needs it back at the start.
        stream.Position = 0;
        return ContentPack.Read(stream);
    }

    public string Write(string name, PackManifest manifest, Dictionary<string, byte[]> files)
    {
        var path = Path.Combine(Folder, name + ContentBundle.Extension);
        using var stream = File.Create(path);
        ContentPack.Write(stream, manifest, files);
        return path;
    }

    public void Dispose()
    {
        // This call is static and so reaches past the fixture; it comes before the folder is
        // deleted.
        BuiltIn.UsePack(null);
        Directory.Delete(Folder, recursive: true);
    }
}
