/*
 * Checks the byte form of dictionary deltas: removed keys, then added records in full, then the
 * changed fields of kept records, each list led by a 16-bit count. The writer compares the live
 * dictionary with a shadow of what was last sent and brings that shadow up to date. The reader
 * applies the three lists to its own copy. Synced and Apply prepare dictionaries already in step,
 * so a test sees only its own edits.
 */
using Platform.Networking;
using Quendor.Tests.Fixtures;

namespace Quendor.Tests;

public class DictionaryDeltaTests
{
    [Fact]
    public void Delta_OneChangedOneRemovedOneAdded_CarriesOnlyThoseAndRebuildsTheNewDictionary()
    {
        var (live, shadow) = Synced(("a", 1), ("b", 2), ("c", 3));
        var copy = new Dictionary<string, TestRecord>();
        Apply(live, shadow, copy);

        live["a"].Number = 10;
        live.Remove("b");
        live["d"] = new TestRecord { Name = "d", Number = 4 };
        var buffer = new BitBuffer();
        buffer.WriteMessageDictionaryDelta(live, shadow);

        // removed ["b"]; added ["d" whole]; updated ["a" number only]
        var expected = new BitBuffer();
        expected.Write((ushort)1);
        expected.Write("b");
        expected.Write((ushort)1);
        expected.Write("d");
        // All flag bits are set for an added record, so both of its fields follow.
        expected.Write((byte)0xFF);
        expected.Write("d");
        expected.Write(4);
        expected.Write((ushort)1);
        expected.Write("a");
        // Only the bit for Number is set, so the name is not sent again.
        expected.Write((byte)2);
        expected.Write(10);
        Assert.Equal(expected.ToHex(), buffer.ToHex());

        buffer.ReadMessageDictionaryDelta(copy);
        Assert.Equal(Describe(live), Describe(copy));
    }

    [Fact]
    public void Delta_OfAnUnchangedDictionary_IsThreeEmptyLists()
    {
        var (live, shadow) = Synced(("a", 1));
        var buffer = new BitBuffer();

        buffer.WriteMessageDictionaryDelta(live, shadow);

        // Three counts of zero, two bytes each.
        Assert.Equal("00 00 00 00 00 00", buffer.ToHex());
    }

    [Fact]
    public void Delta_RecordReplacedUnderTheSameKey_IsSentAsRemovedAndAdded()
    {
        var (live, shadow) = Synced(("a", 1));
        // The values are equal but the object is new. Records are compared by reference, so this
        // counts as a replacement and not as an unchanged entry.
        live["a"] = new TestRecord { Name = "a", Number = 1 };
        var buffer = new BitBuffer();

        buffer.WriteMessageDictionaryDelta(live, shadow);

        var removed = new List<string>();
        buffer.ReadPrimitiveCollection(removed);
        var added = new Dictionary<string, TestRecord>();
        buffer.ReadMessageDictionary(added);
        Assert.Equal(["a"], removed);
        Assert.Equal(["a"], added.Keys);
        Assert.Equal(0, buffer.ReadUInt16());
        // The shadow keeps the live object itself, which is what lets the next replacement be
        // noticed.
        Assert.Same(live["a"], shadow["a"]);
    }

    [Fact]
    public void ReadDelta_UpdateForAKeyTheReaderLacks_FailsWithInvalidKey()
    {
        var buffer = new BitBuffer();
        // Nothing removed, nothing added, then one update with no changed fields; the missing key
        // alone must cause the failure.
        buffer.Write((ushort)0);
        buffer.Write((ushort)0);
        buffer.Write((ushort)1);
        buffer.Write("ghost");
        buffer.Write((byte)0);

        var error = Assert.Throws<ArgumentException>(() => buffer.ReadMessageDictionaryDelta(new Dictionary<string, TestRecord>()));

        Assert.Equal("Invalid key ghost", error.Message);
    }

    [Fact]
    public void ReadDelta_AddingAKeyAlreadyPresent_FailsAndChangesNothing()
    {
        var (live, shadow) = Synced(("a", 1));
        var copy = new Dictionary<string, TestRecord>();
        Apply(live, shadow, copy);
        var buffer = new BitBuffer();
        // With nothing removed, "a" is still present when the added record arrives. A replaced
        // record can be read only because its removal comes first.
        buffer.Write((ushort)0);
        buffer.Write((ushort)1);
        buffer.Write("a");
        new TestRecord { Name = "other" }.Serialize(buffer);
        buffer.Write((ushort)0);

        Assert.Throws<ArgumentException>(() => buffer.ReadMessageDictionaryDelta(copy));

        Assert.Equal("a", copy["a"].Name);
    }

    private static (Dictionary<string, TestRecord> Live, Dictionary<string, TestRecord> Shadow) Synced(params (string Key, int Number)[] entries)
    {
        var live = entries.ToDictionary(e => e.Key, e => new TestRecord { Name = e.Key, Number = e.Number });
        var shadow = new Dictionary<string, TestRecord>();
        // The bytes are thrown away; the write is done to fill the shadow and clear the records'
        // change flags.
        new BitBuffer().WriteMessageDictionaryDelta(live, shadow);
        return (live, shadow);
    }

    private static void Apply(Dictionary<string, TestRecord> live, Dictionary<string, TestRecord> shadow, Dictionary<string, TestRecord> copy)
    {
        // Marks every live record changed so the first apply carries them whole into the copy.
        foreach (var record in live.Values)
        {
            record.DirtyFlags = -1;
        }

        var buffer = new BitBuffer();
        // Against an empty shadow every live record counts as added, which suits a copy that holds
        // nothing yet.
        var fresh = new Dictionary<string, TestRecord>();
        buffer.WriteMessageDictionaryDelta(live, fresh);
        buffer.ReadMessageDictionaryDelta(copy);
        // Refilled in place, because the caller goes on using this same dictionary.
        shadow.Clear();
        foreach (var (key, record) in fresh)
        {
            shadow[key] = record;
        }
    }

    /// <summary>
    /// Sorts by key so that the order of insertion does not matter, giving text such as
    /// "a=a/10,c=c/3,d=d/4".
    /// </summary>
    private static string Describe(Dictionary<string, TestRecord> d) =>
        string.Join(",", d.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value.Name}/{p.Value.Number}"));
}
