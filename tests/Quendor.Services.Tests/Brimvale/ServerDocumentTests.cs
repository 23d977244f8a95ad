/*
 * Checks the server's Player, Inventory and State documents in memory: how unlocks count down,
 * what a push holds, and how each survives its JSON save form. GetMessageBuffer writes the pending
 * changes and clears them, so a test that takes two buffers depends on their order. Pushes are
 * read back through the client's message types, or field by field, to see what was really sent.
 */
using Platform.Networking;
using Quendor.Brimvale;

namespace Quendor.Tests.Brimvale;

public class ServerDocumentTests
{
    /// <summary>
    /// With a count of 3, the calls leave 2, 1 and then 0, where the item becomes owned and new. A
    /// fourth call leaves it at 0. A count of 0 goes straight to -1 on the first call and still
    /// owns the item.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, true)]
    [InlineData(3, 1, 2, false)]
    [InlineData(3, 2, 1, false)]
    [InlineData(3, 3, 0, true)]
    [InlineData(3, 4, 0, true)]
    [InlineData(0, 1, -1, true)]
    public void AddUnlockItem_CalledNTimes_CountsDownAndOwnsTheItemAtZero(int count, int calls, int remaining, bool owned)
    {
        var inventory = new Inventory();
        UnlockItem? item = null;

        for (var i = 0; i < calls; i++)
        {
            item = inventory.AddUnlockItem("b", count);
        }

        Assert.Equal((remaining, owned, owned), (item!.UnlockRemainTimes, item.IsUnlock, item.IsNew));
        Assert.Same(item, inventory.UnlockItems["b"]);
    }

    [Fact]
    public void PlayerGold_SetToItsCurrentValue_LeavesTheNextPushWithoutIt()
    {
        var player = new Player { Gold = 5 };
        // Takes the changes made while building the player, so the next push shows only what is
        // set after it.
        player.GetMessageBuffer();

        player.Gold = 5;
        player.Diamond = 2;
        var push = player.GetMessageBuffer();

        // The push opens with 16 bits of change flags. Only bit 4 is set, followed by the 64-bit
        // Diamond value; setting Gold to the 5 it already had raised no flag.
        Assert.Equal(1 << 4, push.ReadInt16());
        Assert.Equal(2, push.ReadInt64());
        Assert.Equal(0, push.RemainingBits);
    }

    [Fact]
    public void GetMessageBuffer_TwiceWithoutChanges_SecondHoldsOnlyEmptyFlagsAndDeltas()
    {
        var state = new State();
        state.LevelItems[1] = new LevelItem { LevelID = 1, TimeConsume = "00:00:10" };
        var first = state.GetMessageBuffer();

        var second = state.GetMessageBuffer();

        var copy = new StateMessage();
        // The first buffer is read only after the second was made, so it must not share storage
        // that a later push overwrites.
        copy.Deserialize(first);
        Assert.Equal((1, 1, "00:00:10"), (copy.CurrentLevelID, copy.ChooseLevelID, copy.LevelItems[1].TimeConsume));
        var empty = new StateMessageEx();
        // A new message may still have fields marked as changed. This throwaway write uses the
        // marks up, so the next one gives the form of a message with nothing to send.
        empty.Serialize(new BitBuffer());
        var expected = new BitBuffer();
        empty.Serialize(expected);
        Assert.Equal(expected.ToHex(), second.ToHex());
    }

    [Fact]
    public void Documents_ThroughTheirJsonForm_ComeBackWhole()
    {
        var player = new Player { UserID = "u1", Gold = 12, Diamond = 3, CurrentAvatar = "Avatar2", LastSignTime = new DateTime(2026, 2, 3, 4, 5, 6), SignDays = 4 };
        player.CollectionItems.collectionItems[2] = new CollectionItem { GoldNames = ["g1"], FragmentNames = ["f1"] };
        var inventory = new Inventory();
        inventory.AddUnlockItem("Avatar2", 1);
        inventory.AvatarFragments["Avatar5"] = new AvatarFagment { AvatarID = "Avatar5", FragmentNum = 7 };
        inventory.TermlyItems["Avatar7"] = new TermlyItem { ItemID = "Avatar7", State = TermlyState.OnTime };
        var state = new State { CurrentLevelID = 4 };
        state.LevelItems[3] = new LevelItem { LevelID = 3, TimeConsume = "00:00:31" };

        var playerJson = SaveHelper.ToJson(player, Converters.Enums);
        var inventoryJson = SaveHelper.ToJson(inventory, Converters.Enums);
        var stateJson = SaveHelper.ToJson(state, Converters.Enums);

        Assert.Contains("\"State\":\"OnTime\"", inventoryJson);
        Assert.Contains("\"collectionItems\":{\"2\":{\"GoldNames\":[\"g1\"]", playerJson);
        // The change flags belong to pushing, not to the save, so they must stay out of the files.
        Assert.DoesNotContain("DirtyFlags", playerJson + inventoryJson + stateJson);
        Assert.Equal(playerJson, SaveHelper.ToJson(JsonExtension.FromJson<Player>(playerJson, Converters.Enums)!, Converters.Enums));
        Assert.Equal(inventoryJson, SaveHelper.ToJson(JsonExtension.FromJson<Inventory>(inventoryJson, Converters.Enums)!, Converters.Enums));
        Assert.Equal(stateJson, SaveHelper.ToJson(JsonExtension.FromJson<State>(stateJson, Converters.Enums)!, Converters.Enums));
    }

    [Fact]
    public void LoadedInventory_FirstPush_CarriesEveryRecordToANewCopy()
    {
        // A loaded record must count as unsent, or a client joining after a restart would never
        // learn of it.
        var json = "{\"UnlockItems\":{\"a\":{\"ItemID\":\"a\",\"UnlockRemainTimes\":0,\"IsUnlock\":true,\"IsNew\":false}},\"AvatarFragments\":{},\"TermlyItems\":{}}";
        var inventory = JsonExtension.FromJson<Inventory>(json, Converters.Enums)!;
        var copy = new InventoryMessage();

        copy.Deserialize(inventory.GetMessageBuffer());

        Assert.True(copy.UnlockItems["a"].IsUnlock);
    }
}
