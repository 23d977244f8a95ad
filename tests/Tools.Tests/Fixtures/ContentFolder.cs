using System.Text;
using ContentBuild;
using Platform.Content;

namespace Tools.Tests.Fixtures;

/// <summary>A content folder of a test's own in a temporary directory, with an output folder beside it.</summary>
internal sealed class ContentFolder : IDisposable
{
    public const string Bom = "\uFEFF";

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("content-build-");

    public ContentFolder() => Directory.CreateDirectory(Content);

    public string Content => Path.Combine(_root.FullName, "content");

    public string Out => Path.Combine(_root.FullName, "out");

    /// <summary>The full path of a file given '/'-separated under the content folder.</summary>
    public string PathOf(string relative) => Path.Combine(Content, relative.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>Writes UTF-8 text as given: a leading <see cref="Bom"/> becomes a byte order mark, line ends stay.</summary>
    public ContentFolder Add(string relative, string text) => Add(relative, Encoding.UTF8.GetBytes(text));

    public ContentFolder Add(string relative, byte[] bytes)
    {
        var path = PathOf(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return this;
    }

    public ContentBuildResult Build() => ContentBuilder.Build(Content, Out);

    public ContentPack ReadPack(string relative) => ContentPack.Read(Path.Combine(Out, relative));

    public byte[] PackBytes(string relative) => File.ReadAllBytes(Path.Combine(Out, relative));

    public void Dispose() => _root.Delete(recursive: true);
}
