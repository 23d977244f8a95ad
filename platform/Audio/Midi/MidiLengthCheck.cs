namespace Platform.Audio.Midi;

/// <summary>
/// Walks a MIDI file's chunks and its tracks' meta events before the package reads it: the package allocates a
/// declared length before it reads, so a 30-byte file declaring a 256 MB text event would cost 256 MB. Every chunk
/// and meta event must fit in what is left of its container. Only lengths are judged here; anything else about
/// the bytes is the package's to refuse.
/// </summary>
internal static class MidiLengthCheck
{
    private const int ChunkHeader = 8;

    /// <summary>Null when every declared length fits, else the reason.</summary>
    public static string? Problem(ReadOnlySpan<byte> file)
    {
        // The package makes a list for every track the header declares before it reads them.
        if (file.Length >= 14 && file.StartsWith("MThd"u8))
        {
            var tracks = (file[10] << 8) | file[11];
            var room = (file.Length - 14) / ChunkHeader;
            if (tracks > room)
            {
                return $"the header declares {tracks} tracks but there is room for at most {room}";
            }
        }

        var pos = 0;
        while (file.Length - pos >= ChunkHeader)
        {
            var id = file.Slice(pos, 4);
            var length = (uint)((file[pos + 4] << 24) | (file[pos + 5] << 16) | (file[pos + 6] << 8) | file[pos + 7]);
            pos += ChunkHeader;
            if (length > file.Length - pos)
            {
                return $"a chunk at offset {pos - ChunkHeader} declares {length} bytes but only {file.Length - pos} follow";
            }

            if (id.SequenceEqual("MTrk"u8) && TrackProblem(file.Slice(pos, (int)length), pos) is { } problem)
            {
                return problem;
            }

            pos += (int)length;
        }

        return null;
    }

    private static string? TrackProblem(ReadOnlySpan<byte> track, int offset)
    {
        var pos = 0;
        var running = 0;
        while (pos < track.Length)
        {
            if (!TryVarInt(track, ref pos, out _) || pos >= track.Length)
            {
                return null;
            }

            int status = track[pos];
            if (status >= 0x80)
            {
                pos++;
            }
            else if (running == 0)
            {
                return null;
            }
            else
            {
                status = running;
            }

            switch (status)
            {
                case 0xFF:
                    pos++;
                    var start = pos;
                    if (!TryVarInt(track, ref pos, out var length))
                    {
                        return null;
                    }

                    if (length > track.Length - pos)
                    {
                        return $"a meta event at offset {offset + start - 2} declares {length} bytes but its track has {track.Length - pos} left";
                    }

                    pos += length;
                    break;
                case 0xF0 or 0xF7:
                    // The package reads a system-exclusive message up to its closing 0xF7, whatever length it declares.
                    var end = track[pos..].IndexOf((byte)0xF7);
                    if (end < 0)
                    {
                        return null;
                    }

                    pos += end + 1;
                    break;
                case >= 0x80 and < 0xF0:
                    running = status;
                    pos += status is >= 0xC0 and < 0xE0 ? 1 : 2;
                    break;
                default:
                    return null;
            }
        }

        return null;
    }

    // Up to four bytes, seven bits each, as the package reads them.
    private static bool TryVarInt(ReadOnlySpan<byte> bytes, ref int pos, out int value)
    {
        value = 0;
        for (var i = 0; i < 4 && pos < bytes.Length; i++)
        {
            var b = bytes[pos++];
            value = (value << 7) | (b & 0x7F);
            if ((b & 0x80) == 0)
            {
                return true;
            }
        }

        return false;
    }
}
