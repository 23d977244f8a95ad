/*
 * Checks the table that adjusts a song's speed by its title. The loaded table must name existing
 * catalogue songs and hold the expected number of entries per factor, the generator must reproduce
 * the committed file from its two inputs, and a small table built by hand shows the arithmetic and
 * the title matching.
 */
using Platform.Content;
using PianoCatalogue;
using Savo.Lorwen;

namespace Piano.Tests.Content;

public sealed class SpeedDivisorTests
{
    [Fact]
    public void EveryEntry_IsACatalogueTitle_WithTheFactorCountsOfTheTable()
    {
        using var host = new PianoHost();
        var store = new StoreDataModel();
        Assert.True(StoreParser.ParseStoreData(BuiltIn.Load<TextResource>("store")!.Text, ref store, PianoSettings.Load().songServer));
        var names = store.listAllSongs.Select(s => s.name).ToHashSet(StringComparer.Ordinal);

        var table = SpeedDivisorTable.Load();

        Assert.Equal(50, table.entries.Count);
        Assert.Equal(50, table.entries.Select(e => e.title).Distinct(StringComparer.Ordinal).Count());
        Assert.All(table.entries, e => Assert.Contains(e.title, names));
        // GroupBy yields groups in the order in which their factor first appears, so this checks
        // the order of the table's factors as well as their counts.
        Assert.Equal(
            SpeedDivisorWriter.Factors,
            table.entries.GroupBy(e => e.factor).Select(g => (g.Key, g.Count())).ToArray());
        // The flag must agree with the factor: entries below 1 multiply and the others divide.
        Assert.All(table.entries, e => Assert.Equal(e.factor < 1f, e.multiply));
    }

    [Fact]
    public void Generator_WritesTheCommittedTableAgain()
    {
        var content = Path.Combine(AppContext.BaseDirectory, "speed-" + Guid.NewGuid().ToString("N"));
        var committed = CommittedResources();
        try
        {
            var data = Path.Combine(content, "piano", "Resources", "PianoData");
            Directory.CreateDirectory(data);
            // The generator takes its input from the folder it writes to, so the store and the
            // titles are copied there first. The divisor table is not copied, which means that the
            // file read back below can only come from this run.
            File.Copy(Path.Combine(committed, "store.csv"), Path.Combine(content, "piano", "Resources", "store.csv"));
            File.Copy(Path.Combine(committed, "PianoData", "SongTitles.json"), Path.Combine(data, "SongTitles.json"));

            SpeedDivisorWriter.Write(content);

            Assert.Equal(
                File.ReadAllText(Path.Combine(committed, "PianoData", "SpeedDivisors.json")),
                File.ReadAllText(Path.Combine(data, "SpeedDivisors.json")));
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public void ATitleMatchedExactly_AdjustsTheSpeed_OthersLeaveIt()
    {
        var table = new SpeedDivisorTable
        {
            entries =
            [
                new SpeedDivisor { title = "Slow Air", factor = 0.5f, multiply = true },
                new SpeedDivisor { title = "Quick Step", factor = 1.6f },
            ],
        };

        // 800 × 0.5 = 400, because multiply is set.
        Assert.Equal(400f, table.Adjust("Slow Air", 800f));
        // Multiply stays false here, so the speed is divided: 800 / 1.6 = 500.
        Assert.Equal(500f, table.Adjust("Quick Step", 800f));
        // Matching is case-sensitive; an unmatched or null title returns the speed unchanged.
        Assert.Equal(800f, table.Adjust("slow air", 800f));
        Assert.Equal(800f, table.Adjust("Another", 800f));
        Assert.Equal(800f, table.Adjust(null, 800f));
    }

    private static string CommittedResources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Collection.sln")))
            {
                return Path.Combine(dir.FullName, "content", "piano", "Resources");
            }
        }

        throw new InvalidOperationException("The repository's content folder was not found.");
    }
}
