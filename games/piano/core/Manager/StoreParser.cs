/*
 * Reads the song table from CSV text and fills a catalogue with the full, hot and new lists. The
 * header row maps column names to positions, and each later row goes through ToSong and is sorted
 * into the lists by type. After reading, the order is adjusted, display titles are applied and the
 * lists are handed to the caller's object. Nothing is assigned before that point, so a false
 * result leaves the caller's catalogue as it was. The version is left for the caller to set.
 */
using System.Globalization;
using Platform.Diagnostics;
using Platform.Storage;

namespace Savo.Lorwen;

/// <summary>Turns the song table (thirteen named columns) into the catalogue.</summary>
public static class StoreParser
{
    /// <summary>
    /// The header must contain each of these names, matched case-sensitively. Their order is free
    /// and extra columns are allowed, since fields are found by name.
    /// </summary>
    public static readonly string[] Columns =
    [
        "ID", "name", "author", "songURL", "fileVersion", "storeID", "price", "starsToUnlock", "maxBPM", "tickPerTile",
        "speedModifier", "speedPerStar", "type",
    ];

    // Kept in the table but never offered.
    private static readonly int[] Dropped = [20, 21, 46];

    public static bool ParseStoreData(string? csv, ref StoreDataModel storeData, string songServer)
    {
        if (string.IsNullOrEmpty(csv))
        {
            return false;
        }

        var all = new List<SongDataModel>(100);
        var hot = new List<SongDataModel>(10);
        var fresh = new List<SongDataModel>(10);
        var columns = new Dictionary<string, int>(10, StringComparer.Ordinal);
        var headerCount = 0;
        // Starts true, so text that yields no header row is caught by headerCount still being 0.
        var complete = true;
        CSVReader.LoadFromString(csv, (index, fields) =>
        {
            if (index == 0)
            {
                for (var i = 0; i < fields.Count; i++)
                {
                    // If a header name appears twice, the later position wins.
                    columns[fields[i]] = i;
                }

                headerCount = fields.Count;
                complete = Columns.All(columns.ContainsKey);
                return;
            }

            // The order of the tests matters: ToSong looks fields up by column position and would
            // throw on a missing column or a short row. With 13 headers, a row of 12 fields is
            // skipped and reading goes on.
            if (!complete || fields.Count != headerCount || ToSong(fields, columns, songServer) is not { } song)
            {
                return;
            }

            // Checked before sorting, so a dropped song appears in none of the lists and does not
            // count for the positions used below.
            if (Dropped.Contains(song.ID))
            {
                return;
            }

            // Songs of other types, including numbers the enum does not define, go only into the
            // full list.
            if (song.type == SongItemType.New)
            {
                fresh.Add(song);
            }
            else if (song.type == SongItemType.Hot)
            {
                hot.Add(song);
            }

            all.Add(song);
        });

        // A table without one of its columns cannot be read.
        if (!complete || headerCount == 0)
        {
            return false;
        }

        // Swaps the first two songs, so A, B, C becomes B, A, C; with fewer than two there is
        // nothing to swap.
        if (all.Count >= 2)
        {
            (all[0], all[1]) = (all[1], all[0]);
        }

        // The hot and new lists share these song objects, so the new titles show there as well.
        ApplyTitles(all, SongTitleTable.Load());
        Log.Info(">>>>>>>>>>>>>" + hot.Count);

        // Without a fifth song or a hot one there is nothing to put first.
        if (hot.Count > 0 && all.Count > 4)
        {
            // Replaces the first hot song with the fifth of the full list instead of inserting it:
            // hot songs H1, H2 become S5, H2. The position is counted after dropping and swapping.
            hot[0] = all[4];
        }

        storeData.listAllSongs = all;
        storeData.listHotSongs = hot;
        storeData.listNewSongs = fresh;
        return true;
    }

    /// <summary>The address of a song file: as given when it has a scheme, else under the song server.</summary>
    public static string SongAddress(string songURL, string songServer)
    {
        if (songURL.Contains("://", StringComparison.Ordinal) || string.IsNullOrEmpty(songServer))
        {
            return songURL;
        }

        // A Uri needs a full path to be absolute. The final slash is trimmed so the server text
        // can supply its own after the placeholder.
        var streaming = new Uri(Path.GetFullPath(AppFolders.StreamingAssets) + Path.DirectorySeparatorChar).AbsoluteUri.TrimEnd('/');
        // The parts are joined without a separator: "{streaming}/songs/" and "a.mid" give the
        // folder's file address followed by "/songs/a.mid". A server text without the placeholder
        // is used as it is.
        return songServer.Replace("{streaming}", streaming, StringComparison.Ordinal) + songURL;
    }

    private static void ApplyTitles(List<SongDataModel> songs, SongTitleTable table)
    {
        // Titles without a matching song are ignored, and if an ID is listed twice the later entry
        // wins.
        foreach (var title in table.titles)
        {
            foreach (var song in songs.Where(s => s.ID == title.ID))
            {
                song.name = title.name;
                if (!string.IsNullOrEmpty(title.author))
                {
                    song.author = title.author;
                }
            }
        }

        // The song with ID 5 needs no stars whatever the table says; this runs even when the title
        // table is empty.
        foreach (var song in songs.Where(s => s.ID == 5))
        {
            song.starsToUnlock = 0;
        }
    }

    private static SongDataModel? ToSong(List<string> fields, Dictionary<string, int> columns, string songServer)
    {
        string F(string name) => fields[columns[name]].Trim();
        // Numbers are read the same way on each device; under a culture with decimal commas, "1.5"
        // could otherwise fail or change value.
        var inv = CultureInfo.InvariantCulture;
        // An empty cell fails as well and drops the row. Only speedModifier may have a fraction,
        // so a maxBPM of "120.5" also skips the song.
        if (!int.TryParse(F("ID"), NumberStyles.Integer, inv, out var id)
            || !int.TryParse(F("fileVersion"), NumberStyles.Integer, inv, out var version)
            || !int.TryParse(F("price"), NumberStyles.Integer, inv, out var price)
            || !int.TryParse(F("starsToUnlock"), NumberStyles.Integer, inv, out var stars)
            || !int.TryParse(F("maxBPM"), NumberStyles.Integer, inv, out var bpm)
            || !int.TryParse(F("tickPerTile"), NumberStyles.Integer, inv, out var tick)
            || !float.TryParse(F("speedModifier"), NumberStyles.Float, inv, out var speed)
            || !int.TryParse(F("type"), NumberStyles.Integer, inv, out var type))
        {
            // A line whose numbers do not read is skipped like one with the wrong field count.
            return null;
        }

        // The type number is cast without a range check, so an undefined value is kept and the
        // song is listed as neither hot nor new.
        return new SongDataModel
        {
            ID = id,
            name = F("name"),
            author = F("author"),
            songURL = SongAddress(F("songURL"), songServer),
            version = version,
            storeID = F("storeID"),
            pricePrimary = price,
            starsToUnlock = stars,
            maxBPM = bpm,
            tickPerTile = tick,
            speedModifier = speed,
            type = (SongItemType)type,
        };
    }
}
