/*
 * Pins the byte format of the document messages that keep a client's copy equal to the server's. A
 * message or item holds one dirty bit per field: setters mark it, Serialize writes the flags and
 * the marked fields and then clears them, and Deserialize changes only the fields it finds marked.
 * New objects start with their bits set, so their first push is complete. Collections send deltas,
 * so pushes have to be applied in order.
 */
using Platform.Networking;
using Quendor.Brimvale;
using Quendor.DataBinding;

namespace Quendor.Tests.Brimvale;

public class DocumentMessageTests
{
    [Fact]
    public void NewUnlockItem_WritesEveryFieldOnceThenOnlyAnEmptyFlagByte()
    {
        var item = new UnlockItem { ItemID = "ball_1" };
        var first = new BitBuffer();
        var second = new BitBuffer();

        item.Serialize(first);
        item.Serialize(second);

        var expected = new BitBuffer();
        // The expected bytes are built by hand: full flags, then the four fields in their fixed
        // order. Reordering fields would break the reading side.
        expected.Write((byte)0xFF);
        expected.Write("ball_1");
        expected.Write(0);
        expected.Write(false);
        expected.Write(false);
        Assert.Equal(expected.ToHex(), first.ToHex());
        // The first Serialize cleared the flags, so an unchanged item costs a single zero byte.
        Assert.Equal("00", second.ToHex());
        var copy = new UnlockItem();
        copy.Deserialize(first);
        Assert.Equal("ball_1", copy.ItemID);
        // No bits left over means that reading consumed exactly what writing produced.
        Assert.Equal(0, first.RemainingBits);
    }

    [Fact]
    public void Setter_WithTheCurrentValue_MarksNothingButStillNotifies()
    {
        var player = new PlayerMessage();
        // A new message has its bits set, so they are cleared to make the setter's own effect
        // visible.
        player.DirtyFlags = 0;
        var names = new List<string?>();
        player.PropertyChanged += (_, name) => names.Add(name);

        player.Gold = 0;

        Assert.Equal(0, player.DirtyFlags);
        Assert.Equal(["Gold"], names);
    }

    [Fact]
    public void PlayerMessage_WithTwoChangedFields_WritesTheirBitsAndValuesOnly()
    {
        var player = new PlayerMessage { DirtyFlags = 0 };
        player.SignDays = 3;
        player.CurrentLevel = 9;
        var buffer = new BitBuffer();

        player.Serialize(buffer);

        // The 16-bit flags come first, low byte first: 00 03 is 0x0300, bits 8 and 9. The values 3
        // and 9 follow as four-byte integers.
        Assert.Equal("00 03 03 00 00 00 09 00 00 00", buffer.ToHex());
    }

    [Fact]
    public void CollectionItems_NewObjectMarksAlwaysEditsInsideNever()
    {
        var player = new PlayerMessage { DirtyFlags = 0 };
        // The edit happens inside the nested object and doesn't pass through the message's setter,
        // so no bit is set. To get such a change sent, assign a new object as below.
        player.CollectionItems.collectionItems[1] = new CollectionItem();
        Assert.Equal(0, player.DirtyFlags);

        player.CollectionItems = new CollectionItems();

        Assert.Equal(1 << 10, player.DirtyFlags);
    }

    [Fact]
    public void NewPlayerMessage_RoundTripsAllElevenFields()
    {
        var server = new PlayerMessage
        {
            UserID = "u1", Username = "名字", UserIcon = "i", Gold = 5_000_000_000, Diamond = -2, CurrentAvatar = "ball_2",
            TrackAvatar = "track_1", LastSignTime = new DateTime(2026, 2, 3, 4, 5, 6, DateTimeKind.Local), SignDays = 7, CurrentLevel = 12,
        };
        server.CollectionItems.collectionItems[3] = new CollectionItem { GoldNames = { "g1" }, FragmentNames = { "f1" } };
        var buffer = new BitBuffer();

        server.Serialize(buffer);

        // Reading from a copy leaves the buffer's position alone for Deserialize. The value -1
        // means that all 16 bits are set, although there are eleven fields.
        Assert.Equal(-1, new BitBuffer(buffer.ToArray()).ReadInt16());
        var client = new PlayerMessage();
        client.Deserialize(buffer);
        Assert.Equal(
            ("u1", "名字", "i", 5_000_000_000L, -2L, "ball_2", "track_1", server.LastSignTime, 7, 12),
            (client.UserID, client.Username, client.UserIcon, client.Gold, client.Diamond, client.CurrentAvatar, client.TrackAvatar, client.LastSignTime, client.SignDays, client.CurrentLevel));
        Assert.Equal(["g1"], client.CollectionItems.collectionItems[3].GoldNames);
    }

    [Fact]
    public void NewServerState_WritesBothIdsAndAnEmptyDeltaAndSetsTheClientsIds()
    {
        var server = new StateMessageEx();
        var buffer = new BitBuffer();

        server.Serialize(buffer);

        // One flag byte, then the two ids as four-byte ones, then six zero bytes for the level
        // collection without changes: 15 bytes in all.
        Assert.Equal("ff 01 00 00 00 01 00 00 00 00 00 00 00 00 00", buffer.ToHex());
        var client = new StateMessage();
        client.Deserialize(buffer);
        Assert.Equal((1, 1), (client.CurrentLevelID, client.ChooseLevelID));
    }

    [Fact]
    public void TermlyItem_WithOnlyTheStateBit_ReadsOneInt32AndKeepsTheRest()
    {
        var item = new TermlyItem { ItemID = "keep", RefID = "r" };
        var buffer = new BitBuffer();
        // 0x08 sets bit 3 alone, which is State. One integer follows, and the two ids set
        // beforehand must survive.
        buffer.Write((byte)0x08);
        buffer.Write((int)TermlyState.OverTime);

        item.Deserialize(buffer);

        Assert.Equal(("keep", "r", TermlyState.OverTime), (item.ItemID, item.RefID, item.State));
        Assert.Equal(0, buffer.RemainingBits);
    }

    [Fact]
    public void InventoryPushes_InOrder_KeepTheClientCopyEqualToTheServer()
    {
        var server = new InventoryMessageEx();
        var client = new InventoryMessage();
        var changes = new List<string>();
        client.UnlockItems.CollectionChanged += (_, e) => changes.Add(e.Action.ToString());
        server.UnlockItems["ball_1"] = new UnlockItem { ItemID = "ball_1", IsUnlock = true };
        server.AvatarFragments["ball_2"] = new AvatarFagment { AvatarID = "ball_2", FragmentNum = 3 };
        server.TermlyItems["ball_3"] = new TermlyItem { ItemID = "ball_3", State = TermlyState.New };
        Push(server, client);

        // The second push mixes an edited item, a removal and another edit, so the client has to
        // apply each kind to what the first push left behind.
        server.UnlockItems["ball_1"].IsNew = true;
        server.AvatarFragments.Remove("ball_2");
        server.TermlyItems["ball_3"].State = TermlyState.OnTime;
        Push(server, client);
        var quiet = new BitBuffer();
        server.Serialize(quiet);

        Assert.True(client.UnlockItems["ball_1"].IsNew);
        Assert.Empty(client.AvatarFragments);
        Assert.Equal(TermlyState.OnTime, client.AvatarTermlyUnlockItems["ball_3"].State);
        // Only the first push raises a change event. The later edit updates the existing item in
        // place.
        Assert.Equal(["Add"], changes);
        // A push without changes still takes 18 bytes, six for each of the three collections.
        Assert.Equal(18, quiet.LengthBytes);
    }

    [Fact]
    public void StatePush_ChangedLevel_ReachesTheObservableCopy()
    {
        var server = new StateMessageEx();
        var client = new StateMessage();
        server.LevelItems[2] = new LevelItem { LevelID = 2, TimeConsume = "10.5" };
        Push(server, client);

        server.LevelItems[2].TimeConsume = "9.0";
        server.CurrentLevelID = 3;
        Push(server, client);

        Assert.Equal("9.0", client.LevelItems[2].TimeConsume);
        Assert.Equal(3, client.CurrentLevelID);
        // Reading must keep the dictionary observable, or bindings on the client would stop seeing
        // changes.
        Assert.IsType<ObservableDictionary<int, LevelItem>>(client.LevelItems);
    }

    /// <summary>
    /// Sends one delta the way a network would: the client reads a fresh buffer made from the
    /// bytes, starting at their beginning.
    /// </summary>
    private static void Push(IMessage server, IMessage client)
    {
        var buffer = new BitBuffer();
        server.Serialize(buffer);
        client.Deserialize(new BitBuffer(buffer.ToArray()));
    }
}
