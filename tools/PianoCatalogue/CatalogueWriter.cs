using System.Globalization;
using System.Text;
using Platform.Audio.Midi;

namespace PianoCatalogue;

/// <summary>
/// The seeded catalogue: the song table, the display titles, one MIDI file per song and the menu music. The same seed
/// writes the same bytes, so the committed files can be checked by writing them again.
/// </summary>
public static class CatalogueWriter
{
    public const int Seed = 7310;
    public const int SongCount = 64;
    public const int TicksPerQuarter = 480;

    // IDs the game's parse drops; the table keeps them.
    public static readonly int[] DroppedIds = [20, 21, 46];

    /// <summary>IDs that get display titles (and, all but 62, authors).</summary>
    public static readonly int[] TitledIds =
    [
        1, 2, 4, 11, 12, 13, 15, 17, 18, 19, 22, 23, 25, 26, 27, 28, 29, 30, 31, 32, 33, 34, 35, 36, 37, 38, 39, 40, 41,
        42, 43, 44, 45, 47, 48, 49, 50, 53, 54, 56, 57, 58, 59, 60, 61, 62, 64,
    ];

    public static string StoreId(int id) => "lyr" + id.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Writes every file under <paramref name="contentRoot"/>; returns how many.</summary>
    public static int Write(string contentRoot)
    {
        var piano = Path.Combine(contentRoot, "piano");
        var resources = Path.Combine(piano, "Resources");
        var songsFolder = Path.Combine(piano, "StreamingAssets", "PianoSongs");
        Directory.CreateDirectory(Path.Combine(resources, "PianoData"));
        Directory.CreateDirectory(Path.Combine(resources, "PianoMusic"));
        Directory.CreateDirectory(songsFolder);
        var random = new Random(Seed);
        var rows = Songs(random).ToList();
        var count = 0;
        foreach (var row in rows)
        {
            File.WriteAllBytes(Path.Combine(songsFolder, row.StoreId + ".mid"), SongComposer.Compose(random, row.Bpm, row.TickPerTile, 48 + random.Next(24)));
            count++;
        }

        File.WriteAllText(Path.Combine(resources, "store.csv"), StoreCsv(rows), new UTF8Encoding(false));
        File.WriteAllText(Path.Combine(resources, "PianoData", "SongTitles.json"), TitlesJson(random), new UTF8Encoding(false));
        File.WriteAllBytes(Path.Combine(resources, "PianoMusic", "Menu.mid"), SongComposer.Compose(random, 96, TicksPerQuarter, 32));
        return count + 3;
    }

    private static IEnumerable<SongRow> Songs(Random random)
    {
        var kept = 0;
        var rung = 0;
        for (var id = 1; id <= SongCount; id++)
        {
            var type = id is >= 2 and <= 11 ? 1 : id is >= 52 and <= 61 ? 2 : 0;
            var open = DroppedIds.Contains(id) ? 0 : kept++;

            // The first five open at once; each later one needs three stars per star-opened song before it; every
            // ninth is had only by its price and takes no rung of the ladder.
            var priceOnly = open >= 5 && open % 9 == 0;
            var stars = priceOnly ? -1 : rung < 5 ? 0 : (rung - 4) * 3;
            if (!priceOnly && !DroppedIds.Contains(id))
            {
                rung++;
            }

            var price = stars == 0 ? 0 : 10 + (5 * random.Next(9));
            var bpm = 90 + (10 * random.Next(8));
            var tick = random.Next(2) == 0 ? TicksPerQuarter / 2 : TicksPerQuarter;

            // Half-beat tiles come twice as fast: slower tempos keep the top speed (twice the tempo) within 8 tiles a second.
            if (tick < TicksPerQuarter)
            {
                bpm = bpm * 2 / 3;
            }

            yield return new SongRow(id, SongNames.Latin(random), SongNames.LatinAuthor(random), StoreId(id), price, stars, bpm, tick, type);
        }
    }

    private static string StoreCsv(IEnumerable<SongRow> rows)
    {
        var text = new StringBuilder("ID,name,author,songURL,fileVersion,storeID,price,starsToUnlock,maxBPM,tickPerTile,speedModifier,speedPerStar,type\n");
        foreach (var r in rows)
        {
            text.Append(CultureInfo.InvariantCulture,
                $"{r.Id},{r.Name},{r.Author},{r.StoreId}.mid,1,{r.StoreId},{r.Price},{r.Stars},{r.Bpm * 2},{r.TickPerTile},1.0,\"1.0,1.1,1.25\",{r.Type}\n");
        }

        return text.ToString();
    }

    private static string TitlesJson(Random random)
    {
        var text = new StringBuilder("{\n  \"titles\": [\n");
        for (var i = 0; i < TitledIds.Length; i++)
        {
            var id = TitledIds[i];
            var author = id == 62 ? string.Empty : SongNames.ChineseAuthor(random);
            text.Append(CultureInfo.InvariantCulture, $"    {{ \"ID\": {id}, \"name\": \"{SongNames.Chinese(random)}\", \"author\": \"{author}\" }}");
            text.Append(i + 1 < TitledIds.Length ? ",\n" : "\n");
        }

        return text.Append("  ]\n}\n").ToString();
    }

    private sealed record SongRow(int Id, string Name, string Author, string StoreId, int Price, int Stars, int Bpm, int TickPerTile, int Type);
}
