/*
 * Round-trips values through a BitBuffer with the extension methods for boxed values, objects,
 * wrappers, lists and dictionaries, and pins down their limits and failures. The round-trip tests
 * write some filler bits, then the payload, and skip the same number of bits before reading, so
 * the payload can start off a byte boundary. Reads must follow the exact order of the writes,
 * because the buffer is one stream with no names or markers to search for. The failure tests use
 * input that is too large, of an unsupported type or damaged by hand, and check the exception and,
 * in places, what state is left behind.
 */
using Platform.Networking;
using Quendor.Brimvale;

namespace Quendor.Tests;

public class NetBufferExtensionTests
{
    /// <summary>
    /// Crosses 4 offsets with 17 samples into 68 cases. Only the sample's name travels as theory
    /// data; the test looks the boxed value up in Samples.
    /// </summary>
    public static TheoryData<int, string> OffsetsAndValues()
    {
        var data = new TheoryData<int, string>();
        // Offset 0 is byte-aligned, while the others make values straddle bytes: at offset 3 an
        // 8-bit value has 5 bits in one byte and 3 in the next.
        foreach (var offset in new[] { 0, 1, 3, 7 })
        {
            foreach (var name in Samples.Keys)
            {
                data.Add(offset, name);
            }
        }

        return data;
    }

    /// <summary>
    /// The runtime type of each boxed value selects the encoding under test, so the casts matter:
    /// without its cast, 0xA5 would be boxed as an int and the byte encoding would go untested.
    /// </summary>
    private static readonly Dictionary<string, object> Samples = new()
    {
        ["bool"] = true,
        ["byte"] = (byte)0xA5,
        ["sbyte"] = (sbyte)-100,
        ["short"] = (short)-12345,
        ["ushort"] = (ushort)65500,
        ["int"] = int.MinValue + 7,
        ["uint"] = 4_000_000_000u,
        ["long"] = long.MinValue + 99,
        ["ulong"] = ulong.MaxValue - 3,
        ["float"] = 3.25f,
        ["double"] = -1e300,
        ["text"] = "你好, Orvane",
        ["utc date"] = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc),
        ["unspecified date"] = new DateTime(1999, 12, 31, 23, 59, 59, DateTimeKind.Unspecified),
        ["local date"] = new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Local),
        ["span"] = TimeSpan.FromMinutes(-90.5),
        ["enum"] = InventoryResult.NotEnoughGold,
    };

    [Theory]
    [MemberData(nameof(OffsetsAndValues))]
    public void BoxedValue_AtAnyBitOffset_ReadsBackEqual(int offset, string name)
    {
        var value = Samples[name];
        var buffer = new BitBuffer();
        buffer.WriteBits(0, offset);

        buffer.WriteBoxedObject(value);
        // This trailing bit is a sentinel. If the boxed read took one bit too many or too few, the
        // last assertion would read something else or run out of data.
        buffer.Write(true);

        buffer.ReadBits(offset);
        var back = buffer.ReadBoxedObject(value.GetType());
        Assert.Equal(value, back);
        // DateTime equality compares ticks and ignores Kind, so a lost Kind would pass the check
        // above.
        if (value is DateTime date)
        {
            Assert.Equal(date.Kind, ((DateTime)back).Kind);
        }

        Assert.True(buffer.ReadBoolean());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void ObjectsCollectionsAndWrappers_AtOddOffsets_ReadBackEqual(int offset)
    {
        var reply = new RewardReplyMessage { Rewards = { new Reward(ItemType.Avatar, "ball_3", 2), new Reward(ItemType.Currency, "gold", 50) } };
        var buffer = new BitBuffer();
        buffer.WriteBits(1, offset);

        buffer.WriteObject(reply);
        buffer.Write(new ObjectWrapper(new LoginReplyMessage { loginToken = "t-1" }));
        buffer.WritePrimitiveCollection(new List<string> { "a", "", "c" });
        buffer.WritePrimitiveDictionary(new Dictionary<int, bool> { [3] = true, [-4] = false });
        buffer.WriteCollection(new List<Reward> { new(ItemType.Fragment, "f", 1) });
        buffer.WriteDictionary(new Dictionary<string, ItemData> { ["x"] = new() { itemID = "x", number = 9 } });

        buffer.ReadBits(offset);
        var readReply = buffer.ReadObject<RewardReplyMessage>()!;
        Assert.Equal(["ball_3:2", "gold:50"], readReply.Rewards.Select(r => $"{r.ItemID}:{r.Amount}"));
        Assert.Equal(ItemType.Avatar, readReply.Rewards[0].ItemType);
        // The wrapper carries its own type name, so the reader is given no type here, unlike
        // ReadObject.
        Assert.Equal("t-1", Assert.IsType<LoginReplyMessage>(buffer.ReadObjectWrapper().Value).loginToken);
        // The list starts with an entry that must be gone afterwards: a successful read replaces
        // the contents and does not append to them.
        var texts = new List<string> { "old" };
        buffer.ReadPrimitiveCollection(texts);
        Assert.Equal(["a", "", "c"], texts);
        var flags = new Dictionary<int, bool>();
        buffer.ReadPrimitiveDictionary(flags);
        Assert.Equal(new Dictionary<int, bool> { [3] = true, [-4] = false }, flags);
        var rewards = new List<Reward?>();
        buffer.ReadCollection(rewards);
        Assert.Equal("f", Assert.Single(rewards)!.ItemID);
        var items = new Dictionary<string, ItemData?>();
        buffer.ReadDictionary(items);
        Assert.Equal(9, items["x"]!.number);
        // Counting in bits shows that the six reads together consumed exactly what the six writes
        // produced, even at offset 5.
        Assert.Equal(0, buffer.RemainingBits);
    }

    [Fact]
    public void WriteObject_Absent_IsTwoZeroBytesAndReadsBackAbsent()
    {
        var buffer = new BitBuffer();

        buffer.WriteObject(null);

        // An absent object is just a 16-bit length of zero with no body, which the reader turns
        // back into null.
        Assert.Equal(new byte[] { 0, 0 }, buffer.ToArray());
        Assert.Null(buffer.ReadObject<Reward>());
    }

    /// <summary>
    /// The length prefix is a ushort, so 65535 is the largest body it can describe. The two rows
    /// sit on either side of that edge, with texts of 65522 and 65523 characters.
    /// </summary>
    [Theory]
    [InlineData(65535, true)]
    [InlineData(65536, false)]
    public void WriteObject_BsonOfGivenSize_IsAcceptedUpTo65535Bytes(int bsonSize, bool accepted)
    {
        // A document holding one text: 4 length + 1 type + "d\0" + 4 text length + text + "\0" + 1 end = text + 13.
        var value = new Dictionary<string, string> { ["d"] = new('x', bsonSize - 13) };
        // Confirms the size arithmetic first; if it were off, the test would no longer probe the
        // exact limit.
        Assert.Equal(bsonSize, JsonExtension.ToBson(value).Length);
        var buffer = new BitBuffer();

        // Record.Exception returns null when nothing is thrown, which lets one body serve both the
        // accepted and the refused row.
        var error = Record.Exception(() => buffer.WriteObject(value));

        if (accepted)
        {
            Assert.Null(error);
            Assert.Equal(value["d"], buffer.ReadObject<Dictionary<string, string>>()!["d"]);
        }
        else
        {
            Assert.Equal("Object exceed max size", Assert.IsType<ArgumentException>(error).Message);
        }
    }

    [Fact]
    public void WriteDictionary_With65536Entries_FailsBeforeWritingAnything()
    {
        // One entry more than a ushort count can hold.
        var big = Enumerable.Range(0, 65536).ToDictionary(i => i, i => i);
        var buffer = new BitBuffer();

        var error = Assert.Throws<ArgumentException>(() => buffer.WritePrimitiveDictionary(big));

        Assert.Equal("Count exceed max value", error.Message);
        // A length of zero shows that the count is checked before the first write, so a refused
        // dictionary leaves no half-written message in the buffer.
        Assert.Equal(0, buffer.LengthBits);
    }

    [Fact]
    public void BoxedObject_OfATypeWithoutEncoding_FailsNamingTheType()
    {
        var buffer = new BitBuffer();

        var write = Assert.Throws<ArgumentException>(() => buffer.WriteBoxedObject(new Uri("http://x")));
        var read = Assert.Throws<ArgumentException>(() => buffer.ReadBoxedObject(typeof(Uri)));

        Assert.Equal("Failed to find write method for type Uri", write.Message);
        Assert.Equal("Failed to find read method for type Uri", read.Message);
    }

    /// <summary>
    /// Note that byte[] is refused here although BitBuffer.Write takes one directly: the answer
    /// covers the boxed encodings, not everything the buffer can write.
    /// </summary>
    [Theory]
    [InlineData(typeof(int), true)]
    [InlineData(typeof(string), true)]
    [InlineData(typeof(DateTime), true)]
    [InlineData(typeof(TimeSpan), true)]
    [InlineData(typeof(ObjectWrapper), true)]
    [InlineData(typeof(byte[]), false)]
    [InlineData(typeof(Uri), false)]
    public void IsSerializableType_NeedsBothAReaderAndAWriter(Type type, bool serializable) =>
        Assert.Equal(serializable, NetBufferExtension.IsSerializableType(type));

    [Fact]
    public void ReadObjectWrapper_NamingATypeOutsideTheServiceRecords_IsRejected()
    {
        var buffer = new BitBuffer();
        // The wrapper is written by hand as two strings, type name first, because this lets the
        // test name a type that is not one of the service records.
        buffer.Write("System.IO.FileInfo, System.Private.CoreLib.dll");
        buffer.Write("\"/etc/passwd\"");

        var error = Assert.Throws<InvalidDataException>(() => buffer.ReadObjectWrapper());

        Assert.StartsWith("Unknown object type System.IO.FileInfo", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ReadObject_LengthPastTheEndOfTheMessage_FailsWithoutReadingFurther()
    {
        var buffer = new BitBuffer();
        // The prefix promises 60000 bytes but only one follows, so the read has to fail on the
        // missing data.
        buffer.Write((ushort)60000);
        buffer.Write((byte)1);

        Assert.Throws<EndOfStreamException>(() => buffer.ReadObject<Reward>());
    }

    [Fact]
    public void ReadObject_BsonWithAHugeInnerLength_IsRejectedAsMalformed()
    {
        var bytes = JsonExtension.ToBson(new LoginReplyMessage { loginToken = "abc" });
        // The text's own length field sits after 4 + 1 + "loginToken\0".
        BitConverter.GetBytes(int.MaxValue).CopyTo(bytes, 4 + 1 + 11);
        var buffer = new BitBuffer();
        // The outer length is truthful, so the damage surfaces only while the BSON itself is
        // parsed, and must come out as InvalidDataException.
        buffer.Write((ushort)bytes.Length);
        buffer.Write(bytes);

        Assert.Throws<InvalidDataException>(() => buffer.ReadObject<LoginReplyMessage>());
    }

    [Fact]
    public void ReadPrimitiveCollection_CutOffList_LeavesTheContainerAsItWas()
    {
        var buffer = new BitBuffer();
        // The count says three integers but only one follows. The target keeping its 42 means the
        // entries are read in full before the container is touched.
        buffer.Write((ushort)3);
        buffer.Write(1);
        var target = new List<int> { 42 };

        Assert.Throws<EndOfStreamException>(() => buffer.ReadPrimitiveCollection(target));

        Assert.Equal([42], target);
    }
}
