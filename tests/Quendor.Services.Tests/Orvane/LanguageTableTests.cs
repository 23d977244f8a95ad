/*
 * Reads the shipped JSON tables straight from the repository, without the game's own loader, and
 * compares the key table with each language's text table by id. Paths come from the constants in
 * Localization, so the tests look where those constants point.
 */
using System.Text.Json;
using Orvane;

namespace Quendor.Tests.Orvane;

/// <summary>The shipped Orvane text tables: every key has a text in every language.</summary>
public sealed class LanguageTableTests
{
    private static readonly string Folder = Path.Combine(RepositoryRoot(), "content", "orvane", "Resources", "Data", "Client");

    public static TheoryData<Language> Languages() => new(Enum.GetValues<Language>());

    [Fact]
    public void KeyTable_KeysAndIdsAreUnique()
    {
        var keys = Read(Localization.KeyTablePath, "Keys");

        Assert.Equal(keys.Count, keys.Select(k => k.GetProperty("key").GetString()).Distinct().Count());
        Assert.Equal(keys.Count, keys.Select(k => k.GetProperty("id").GetInt32()).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void TextTable_HasATextForEveryKeyAndNothingElse(Language language)
    {
        // Both id lists are sorted, so row order is free, but a missing, extra or repeated id in
        // the text table fails the comparison.
        var ids = Read(Localization.KeyTablePath, "Keys").Select(k => k.GetProperty("id").GetInt32()).Order().ToList();

        var values = Read(string.Format(Localization.ValueTablePathFormat, language), "Values");

        Assert.Equal(ids, values.Select(v => v.GetProperty("id").GetInt32()).Order());
        Assert.All(values, v => Assert.False(string.IsNullOrWhiteSpace(v.GetProperty("value").GetString())));
    }

    private static List<JsonElement> Read(string path, string list)
    {
        // Folder already ends in "Client", so that prefix is cut from the path before the
        // extension is added.
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, path["Client/".Length..] + ".json")));
        // Elements become unusable once their document is disposed, so each is cloned, and ToList
        // forces this before the method returns.
        return document.RootElement.GetProperty(list).EnumerateArray().Select(e => e.Clone()).ToList();
    }

    /// <summary>
    /// Climbs from the test output folder until a parent holds the solution file, so the build's
    /// output depth does not matter.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Collection.sln")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("Collection.sln not found above " + AppContext.BaseDirectory);
    }
}
