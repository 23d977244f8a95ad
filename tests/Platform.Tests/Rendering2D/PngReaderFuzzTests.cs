using System.Buffers.Binary;
using System.IO.Hashing;
using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D;

namespace Platform.Tests.Rendering2D;

/// <summary>
/// Damaged and hostile files against the reader's contract: a picture within the size limits or an
/// <see cref="InvalidDataException"/> naming the source, nothing else. Seeded, with a fixed number of inputs.
/// </summary>
public class PngReaderFuzzTests
{
    private const string Source = "fuzzed.png";

    public static TheoryData<string> Seeds => new() { "rgba", "palette", "grey 16 interlaced", "grey 2 bits" };

    [Fact]
    public void Decode_RandomBytes_GivesInvalidData()
    {
        var random = new Random(26);
        for (var i = 0; i < 400; i++)
        {
            var bytes = new byte[random.Next(0, 200)];
            random.NextBytes(bytes);
            if (i % 2 == 0 && bytes.Length >= 8)
            {
                // Half start like a PNG, so the chunk walk is reached.
                PngDecoder.Signature.CopyTo(bytes);
            }

            AssertContract(bytes);
        }
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Decode_CutAtEveryOffset_GivesInvalidData(string seed)
    {
        var good = Seed(seed);
        for (var length = 0; length < good.Length; length++)
        {
            Assert.False(AssertContract(good[..length]), $"cut at {length} of {good.Length} was read as a picture");
        }
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Decode_FlippedBits_KeepsTheContract(string seed)
    {
        var good = Seed(seed);
        var random = new Random(seed.Length);
        for (var i = 0; i < 600; i++)
        {
            var bytes = good.ToArray();
            for (var flips = random.Next(1, 4); flips > 0; flips--)
            {
                var bit = random.Next(bytes.Length * 8);
                bytes[bit / 8] ^= (byte)(1 << (bit % 8));
            }

            // Every other input has its checksums made good again, so the damage reaches the image decoder.
            AssertContract(i % 2 == 0 ? bytes : FixChecksums(bytes));
        }
    }

    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(-1, 4)]
    [InlineData(0, 4)]
    [InlineData(65536, 65536)]
    [InlineData(16384, 16384)]
    [InlineData(16385, 1)]
    [InlineData(1, 1 << 26)]
    [InlineData(100000, 3)]
    public void Decode_HugeSizeInAValidHeader_GivesInvalidDataBeforeDecoding(int width, int height)
    {
        var bytes = Seed("rgba");
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);

        var error = Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(FixChecksums(bytes), Source));

        Assert.Contains(Source, error.Message);
        Assert.Contains("size", error.Message);
    }

    [Fact]
    public void Decode_SmallFileThatInflatesFarPastThePicture_GivesInvalidData()
    {
        // 1 x 1 RGBA needs 5 bytes of image data; these inflate to a quarter of a megabyte of zeros.
        var bytes = RawPng.Make(1, 1, 8, 6, (_, _) => new int[1 << 18]);

        var error = Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(bytes, Source));

        Assert.Contains("longer", error.Message);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Decode_Seed_IsAPicture(string seed) => Assert.True(AssertContract(Seed(seed)));

    /// <summary>True when the bytes were read as a picture; any other outcome than the two allowed fails.</summary>
    private static bool AssertContract(byte[] bytes)
    {
        try
        {
            var (width, height, pixels) = PngDecoder.Decode(bytes, Source);
            Assert.InRange(width, 1, PngHeader.MaxSide);
            Assert.InRange(height, 1, PngHeader.MaxSide);
            Assert.Equal((long)width * height, pixels.LongLength);
            return true;
        }
        catch (InvalidDataException e)
        {
            Assert.Contains(Source, e.Message);
            return false;
        }
    }

    private static byte[] Seed(string name) => name switch
    {
        "rgba" => new Texture("seed", 13, 7, Enumerable.Range(0, 91).Select(i => new Color32((byte)(i * 3), (byte)(i * 7), (byte)i, (byte)(255 - i))).ToArray()).ToPng(),
        "palette" => RawPng.Make(9, 5, 4, 3, (x, y) => [(x + y) % 3], false, ("PLTE", [255, 0, 0, 0, 255, 0, 0, 0, 255]), ("tRNS", [0, 128])),
        "grey 16 interlaced" => RawPng.Make(10, 9, 16, 0, (x, y) => [(x * 5000) + y], interlaced: true),
        _ => RawPng.Make(11, 4, 2, 0, (x, y) => [(x + y) % 4]),
    };

    /// <summary>Recomputes the CRC of every chunk whose length still lies within the file.</summary>
    private static byte[] FixChecksums(byte[] bytes)
    {
        var offset = 8;
        while (offset + 12L <= bytes.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(offset));
            if (length < 0 || offset + 12L + length > bytes.Length)
            {
                break;
            }

            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(offset + 8 + length), Crc32.HashToUInt32(bytes.AsSpan(offset + 4, 4 + length)));
            offset += 12 + length;
        }

        return bytes;
    }
}
