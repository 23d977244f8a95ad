namespace Savo.Lorwen;

/// <summary>
/// Turns a song's melody into the tiles of a play: one tile per single note, two side by side for a pair of notes
/// on one time, one wide tile for three; each tile carries the accompaniment notes that its tap sounds.
/// </summary>
public static class TileListBuilder
{
    public const int ListCapacity = 1000;

    /// <summary>
    /// Appends the tiles of <paramref name="melody"/> to <paramref name="into"/>, yielding the share of melody notes
    /// done (0 to 1) before each group of notes so the caller can hand the frame back; both lists are taken in order
    /// of start time (a stable sort, so notes on one time keep their order).
    /// </summary>
    public static IEnumerable<float> Build(IReadOnlyList<NoteData> melody, IReadOnlyList<NoteData> playback,
        int minTickPerTile, int maxTickPerTile, List<TileData> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        var notes = melody.OrderBy(n => n.timeAppear).ToList();
        var sounds = playback.OrderBy(n => n.timeAppear).ToList();
        int i = 0;
        while (i < notes.Count)
        {
            yield return (float)i / notes.Count;
            int j = i;
            while (j + 1 < notes.Count && notes[j + 1].timeAppear == notes[i].timeAppear)
            {
                j++;
            }

            var first = notes[i];
            NoteData? next = j + 1 < notes.Count ? notes[j + 1] : null;
            int end = next is not null ? next.tickAppear : first.tickAppear + first.durationInTick;
            int half = (int)MathF.Floor(first.durationInTick * 0.5f);
            switch (j - i)
            {
                case 0:
                    Add(into, first, TileType.Normal, first.tickAppear, end, 0f, i, sounds, minTickPerTile, maxTickPerTile);
                    break;
                case 1:
                    for (int index = i; index <= j; index++)
                    {
                        if (index % 2 == 1)
                        {
                            Add(into, first, TileType.Dual, first.tickAppear + half, end, first.duration * 0.5f, index,
                                sounds, minTickPerTile, maxTickPerTile);
                        }
                        else
                        {
                            Add(into, first, TileType.Dual, first.tickAppear, first.tickAppear + half, 0f, index,
                                sounds, minTickPerTile, maxTickPerTile);
                        }
                    }

                    break;
                case 2:
                    // A chord of three only becomes a tile once the play has a start to lean on.
                    if (into.Count >= 2 && into[^1].startTimeInTicks != first.tickAppear)
                    {
                        Add(into, first, TileType.Big, first.tickAppear, end, 0f, i, sounds, minTickPerTile, maxTickPerTile);
                    }

                    break;
            }

            i = j + 1;
        }
    }

    private static void Add(List<TileData> into, NoteData note, TileType subType, int start, int end, float soundDelay,
        int searchFrom, List<NoteData> sounds, int minTick, int maxTick)
    {
        if (start < 0 || end < 0)
        {
            return;
        }

        int length = note.durationInTick;
        TileType type;
        if (length >= minTick && length <= maxTick)
        {
            type = TileType.Normal;
        }
        else if (length > maxTick)
        {
            type = TileType.LongNote;
        }
        else
        {
            return;
        }

        var tile = new TileData
        {
            type = type,
            subType = subType,
            soundDelay = soundDelay,
            startTime = note.timeAppear,
            startTimeInTicks = note.tickAppear,
            durationInTicks = note.durationInTick,
            duration = note.duration,
        };
        for (int k = searchFrom; k < sounds.Count; k++)
        {
            int tick = sounds[k].tickAppear;
            if (tick == start || (tick > start && tick < end))
            {
                tile.notes.Add(sounds[k]);
            }
            else if (tick > start)
            {
                break;
            }
        }

        into.Add(tile);
    }
}
