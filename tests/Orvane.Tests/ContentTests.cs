/*
 * Guards the copy of the common data tables in the bundle folder against drifting from the
 * built-in ones. Both folders are located from the repository root, then compared by file names
 * and by content.
 */
namespace Orvane.Tests;

public class ContentTests
{
    private static string ContentFolder
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            // Climbs from the test output folder to the one holding the solution; running out of
            // parents leaves null, which throws below.
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Collection.sln")))
            {
                dir = dir.Parent;
            }

            return Path.Combine(dir?.FullName ?? throw new DirectoryNotFoundException("no repository above the tests"), "content");
        }
    }

    [Fact]
    public void CommonDataBundle_HoldsTheBuiltInCommonTables_ByteForByte()
    {
        var builtIn = Path.Combine(ContentFolder, "orvane", "Resources", "Data", "Common");
        var bundle = Path.Combine(ContentFolder, "orvane-data-common", "Bundle");
        var tables = Directory.GetFiles(builtIn, "*.json").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();

        Assert.Equal(6, tables.Count);
        Assert.Equal(tables.Append("bundle.json").Order(StringComparer.Ordinal), Directory.GetFiles(bundle).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        foreach (var table in tables)
        {
            // Compares raw bytes, so even a changed line ending or encoding mark counts as a
            // difference.
            Assert.True(File.ReadAllBytes(Path.Combine(builtIn, table!)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(bundle, table!))), $"{table} differs");
        }
    }
}
