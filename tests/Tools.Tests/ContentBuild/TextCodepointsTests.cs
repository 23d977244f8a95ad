/*
 * Checks the list of code points that a build writes into the built-in pack when the content has a
 * font. The first three tests build small temporary folders: one gathers characters from many
 * kinds of text, one has no font, and one supplies the list itself. The last test takes the pack
 * beside the test binaries and holds it against the repository's own content folder, which
 * ShippedTexts walks and JsonText reduces to strings. It needs a host for the font atlas and swaps
 * the static built-in pack for its duration.
 */
using System.Text;
using System.Text.Json;
using ContentBuild;
using Platform.Content;
using Platform.Hosting;
using Platform.Rendering2D;
using Tools.Tests.Fixtures;

namespace Tools.Tests.ContentBuild;

[Collection(HostCollection.Name)]
public sealed class TextCodepointsTests
{
    /// <summary>
    /// The file's path inside the pack; the asset's name is FontService.CodepointsPath.
    /// </summary>
    private const string ListFile = "Fonts/Codepoints.txt";

    [Fact]
    public void Build_WithAFont_ListsEveryCharacterOfTheTextsInBuiltInsAndBundlesPlusTheCommonSet()
    {
        using var folder = new ContentFolder()
            .Add("platform/Resources/Fonts/Face.ttf", [0, 1, 0, 0])
            .Add("platform/Resources/Texts/loading.txt", "资源加载中\r\n")
            .Add("platform/Resources/Data/shop.json", """{ "title": "\u9f98商店", "items": [ { "礼包": "𠀀" } ] }""")
            .Add("platform/Resources/Player/Hero.tree.json", """{ "name": "勇者" }""")
            .Add("platform/Resources/Piano/song.bytes", "𪚥")
            .Add("readme-owner/README.md", "不打包")
            .Add("tarnith/Bundle/bundle.json", """{ "name": "tarnith", "file": "tarnith", "scenes": [] }""")
            .Add("tarnith/Bundle/Levels/names.csv", "id,name\n1,龍\n");

        var result = folder.Build();

        Assert.True(result.Succeeded, string.Join('\n', result.Errors));
        var pack = folder.ReadPack("builtin.cpack");
        var entry = Assert.Single(pack.Manifest.Assets, a => a.Name == FontService.CodepointsPath);
        Assert.Equal(("text", ListFile), (entry.Kind, entry.File));
        var listed = CodepointList.Parse(Encoding.UTF8.GetString(pack.ReadFile(ListFile)!)).ToHashSet();
        // Goes by runes, since 𠀀 is two chars but one code point, and the list holds code points.
        Assert.All("资源加载中龘商店礼包𠀀勇者龍".EnumerateRunes(), r => Assert.Contains(r.Value, listed));
        // The character in song.bytes.
        Assert.DoesNotContain(0x2A6A5, listed);
        // loading.txt ends in CR LF, so this shows that the carriage return is dropped from the
        // list.
        Assert.DoesNotContain((int)'\r', listed);
        Assert.Superset(CommonCharacters.All.ToHashSet(), listed);
        // The generated entry has to be sorted in among the others by ordinal name, not added at
        // the end.
        Assert.Equal(pack.Manifest.Assets.Select(a => a.Name).Order(StringComparer.Ordinal), pack.Manifest.Assets.Select(a => a.Name));
    }

    [Fact]
    public void Build_WithoutAFont_WritesNoList()
    {
        using var folder = new ContentFolder().Add("platform/Resources/Texts/a.txt", "你好");

        Assert.True(folder.Build().Succeeded);
        Assert.DoesNotContain(folder.ReadPack("builtin.cpack").Manifest.Assets, a => a.Name == FontService.CodepointsPath);
    }

    [Fact]
    public void Build_ContentGivingTheListItself_FailsNamingTheFile()
    {
        // With a font present the build writes this path itself, so content may not supply it as
        // well.
        using var folder = new ContentFolder()
            .Add("platform/Resources/Fonts/Face.ttf", [0, 1, 0, 0])
            .Add("platform/Resources/Fonts/Codepoints.txt", "abc");

        var result = folder.Build();

        var error = Assert.Single(result.Errors);
        Assert.Contains(FontService.CodepointsPath, error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void RepositoryContent_EveryCharacterOfTheShippedTexts_IsListedAndHasAGlyphInAShippedFont()
    {
        var pack = ContentPack.Read(Path.Combine(AppContext.BaseDirectory, ContentBuilder.BuiltInPackFile));
        var listed = CodepointList.Parse(Encoding.UTF8.GetString(pack.ReadFile(ListFile)!)).ToHashSet();
        using var host = Host.CreateHeadless();
        // The built-in pack is static state, so the finally block clears it again even when an
        // assertion fails.
        BuiltIn.UsePack(pack);
        try
        {
            var atlas = FontService.Of(host.Runtime).AtlasFor(null);
            // A character is reported if the list lacks it, the atlas gives no glyph for it, or
            // the atlas marks it as missing. Control characters need no glyph and are passed over.
            // The file is kept beside each one so that a failure reads like "U+9F98 '龘' in" and
            // the path.
            var missing = ShippedTexts()
                .SelectMany(t => t.Text.EnumerateRunes().Select(r => (t.File, r.Value)))
                .Where(c => !TextRules.IsControl(c.Value)
                    && (!listed.Contains(c.Value) || !atlas.TryGetGlyph(c.Value, out _) || atlas.IsMissing(c.Value)))
                .Select(c => $"U+{c.Value:X4} '{char.ConvertFromUtf32(c.Value)}' in {c.File}")
                .Distinct()
                .ToList();

            Assert.True(atlas.HasFont);
            Assert.True(missing.Count == 0, string.Join('\n', missing));
        }
        finally
        {
            BuiltIn.UsePack(null);
        }
    }

    /// <summary>The texts the program ships: every text file in an owner's Resources/ or Bundle/; of JSON files, the strings and member names.</summary>
    private static IEnumerable<(string File, string Text)> ShippedTexts()
    {
        string[] textEndings = [".txt", ".json", ".xml", ".csv", ".lang", ".md"];
        var content = Path.Combine(RepositoryRoot(), "content");
        foreach (var owner in Directory.EnumerateDirectories(content))
        {
            foreach (var folder in new[] { "Resources", "Bundle" }.Select(f => Path.Combine(owner, f)).Where(Directory.Exists))
            {
                foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
                {
                    // The second test leaves out files and folders whose names start with a dot.
                    if (textEndings.Any(e => file.EndsWith(e, StringComparison.OrdinalIgnoreCase)) && !file.Contains($"{Path.DirectorySeparatorChar}.", StringComparison.Ordinal))
                    {
                        var text = File.ReadAllText(file, Encoding.UTF8);
                        yield return (file, file.EndsWith(".json", StringComparison.OrdinalIgnoreCase) ? JsonText(text) : text);
                    }
                }
            }
        }
    }

    private static string JsonText(string json)
    {
        var text = new StringBuilder();
        Walk(JsonDocument.Parse(json).RootElement);
        return text.ToString();

        void Walk(JsonElement element)
        {
            // Numbers, true, false and null add nothing: they have no text that needs listing.
            switch (element.ValueKind)
            {
                case JsonValueKind.String:
                    text.Append(element.GetString());
                    break;
                case JsonValueKind.Array:
                    foreach (var item in element.EnumerateArray())
                    {
                        Walk(item);
                    }

                    break;
                case JsonValueKind.Object:
                    foreach (var member in element.EnumerateObject())
                    {
                        text.Append(member.Name);
                        Walk(member.Value);
                    }

                    break;
            }
        }
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test output folder until one holds the solution file; Parent is null
        // above the drive's root, which ends the loop.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Collection.sln")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("The repository root (with Collection.sln) is not above the test output.");
    }
}
