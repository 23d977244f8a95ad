using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Runtime.InteropServices;
using System.Text;
using Platform.Maths;
using StbImageSharp;

namespace Platform.Rendering2D;

/// <summary>
/// Reads PNG files of every standard colour type and bit depth (grey, RGB, palette, grey with alpha, RGBA;
/// 1 to 16 bits), plain or interlaced, with tRNS transparency, as 8-bit RGBA rows from the top; 16-bit samples
/// keep their high byte. Before the picture is decoded its structure is checked: the signature, every chunk's
/// length and CRC, an IHDR first whose size is within <see cref="PngHeader.MaxSide"/> and
/// <see cref="PngHeader.MaxPixels"/>, no unknown critical chunk, a palette where one is needed, an IEND, and image
/// data that inflates to exactly the picture's rows. The contract: for any bytes the reader either returns a
/// picture of at most <see cref="PngHeader.MaxPixels"/> pixels or throws <see cref="InvalidDataException"/> whose
/// message names the source; it never throws anything else, never allocates more than a few times the picture's
/// size, and always finishes (the work is bounded by the input's length and the picture's size).
/// </summary>
internal static class PngDecoder
{
    private const int InflateChunk = 1 << 16;

    public static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public static (int Width, int Height, Color32[] Pixels) Decode(ReadOnlySpan<byte> bytes) => Decode(bytes, "png");

    /// <summary>Decodes <paramref name="bytes"/>; <paramref name="source"/> names the file in any error.</summary>
    public static (int Width, int Height, Color32[] Pixels) Decode(ReadOnlySpan<byte> bytes, string source)
    {
        try
        {
            var header = Check(bytes);
            var result = Read(bytes);
            if (result.Width != header.Width || result.Height != header.Height || result.Data is null
                || result.Data.Length != header.Width * header.Height * 4)
            {
                throw new InvalidDataException("the decoded picture does not match its header");
            }

            var pixels = new Color32[header.Width * header.Height];
            result.Data.AsSpan().CopyTo(MemoryMarshal.AsBytes(pixels.AsSpan()));
            return (header.Width, header.Height, pixels);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"'{source}' is not a readable PNG: {e.Message}", e);
        }
    }

    private static ImageResult Read(ReadOnlySpan<byte> bytes)
    {
        try
        {
            return ImageResult.FromMemory(bytes.ToArray(), ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The library reports a bad stream with plain exceptions; any of them means the same to a caller.
            throw new InvalidDataException(e.Message.Length > 0 ? e.Message : "the picture cannot be decoded", e);
        }
    }

    /// <summary>Walks the chunks and inflates the image data once, so the decoder only ever sees a well-formed file.</summary>
    private static PngHeader Check(ReadOnlySpan<byte> bytes)
    {
        if (!bytes.StartsWith(Signature))
        {
            throw new InvalidDataException("no PNG signature");
        }

        PngHeader? header = null;
        var havePalette = false;
        var idat = new List<(int Offset, int Length)>();
        var offset = Signature.Length;
        while (true)
        {
            if (offset + 12L > bytes.Length)
            {
                throw new InvalidDataException("the file ends before its IEND chunk");
            }

            var length = BinaryPrimitives.ReadInt32BigEndian(bytes[offset..]);
            if (length < 0 || offset + 12L + length > bytes.Length)
            {
                throw new InvalidDataException("a chunk runs past the end of the file");
            }

            var typeAndData = bytes.Slice(offset + 4, 4 + length);
            var data = typeAndData[4..];
            var name = Encoding.ASCII.GetString(typeAndData[..4]);
            if (Crc32.HashToUInt32(typeAndData) != BinaryPrimitives.ReadUInt32BigEndian(bytes[(offset + 8 + length)..]))
            {
                throw new InvalidDataException($"chunk {Printable(name)} has a wrong CRC");
            }

            if (header is null && name != "IHDR")
            {
                throw new InvalidDataException("the first chunk is not IHDR");
            }

            switch (name)
            {
                case "IHDR" when header is not null:
                    throw new InvalidDataException("the file has two IHDR chunks");
                case "IHDR":
                    header = PngHeader.Parse(data);
                    break;
                case "PLTE":
                    if (length == 0 || length % 3 != 0 || length > 256 * 3)
                    {
                        throw new InvalidDataException("the palette is malformed");
                    }

                    havePalette = true;
                    break;
                case "IDAT":
                    idat.Add((offset + 8, length));
                    break;
                case "IEND":
                    var checkedHeader = header!.Value;
                    if (checkedHeader.ColorType == PngHeader.ColorTypePalette && !havePalette)
                    {
                        throw new InvalidDataException("a palette picture has no PLTE chunk");
                    }

                    CheckImageData(bytes, idat, checkedHeader.RawLength);
                    return checkedHeader;
                default:
                    // Upper-case first letter: a critical chunk that cannot be skipped without misreading the picture.
                    if (name[0] is < 'a' or > 'z')
                    {
                        throw new InvalidDataException($"unknown critical chunk {Printable(name)}");
                    }

                    break;
            }

            offset += 12 + length;
        }
    }

    // The inflated bytes are counted, not kept: a small file that inflates without end costs time bounded by the
    // picture's size and no memory.
    private static void CheckImageData(ReadOnlySpan<byte> bytes, List<(int Offset, int Length)> idat, long expected)
    {
        if (idat.Count == 0)
        {
            throw new InvalidDataException("the file has no image data");
        }

        var total = idat.Sum(chunk => (long)chunk.Length);
        var compressed = new byte[total];
        var at = 0;
        foreach (var (start, length) in idat)
        {
            bytes.Slice(start, length).CopyTo(compressed.AsSpan(at));
            at += length;
        }

        var scratch = ArrayPool<byte>.Shared.Rent(InflateChunk);
        try
        {
            using var zlib = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress);
            long inflated = 0;
            while (inflated <= expected)
            {
                var read = zlib.Read(scratch, 0, InflateChunk);
                if (read == 0)
                {
                    break;
                }

                inflated += read;
            }

            if (inflated != expected)
            {
                throw new InvalidDataException(inflated < expected
                    ? "the image data is shorter than the picture"
                    : "the image data is longer than the picture");
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(scratch);
        }
    }

    private static string Printable(string name) => name.All(c => c is >= 'A' and <= 'Z' or >= 'a' and <= 'z') ? name : "with a malformed name";
}
