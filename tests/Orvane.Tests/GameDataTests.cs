/*
 * Checks the game data manager, the process-wide player it subscribes, and the inventory, each on
 * a bare headless host. GetInstance makes the manager and subscribes PlayerCharacter, and Cleaner
 * undoes the subscription. Since the player outlives a host, tests that call GetInstance have to
 * finish with Cleaner or the subscription stays behind for the next one.
 */
using Platform.Hosting;
using Quendor.Brimvale;

namespace Orvane.Tests;

public class GameDataTests
{
    [Fact]
    public void GetInstance_MakesOnePersistentManager_AndSubscribesOnce()
    {
        // This first run ends without Cleaner, so the second one starts with the player left over
        // from it.
        using (var host = Host.CreateHeadless())
        {
            var first = GameDataManager.GetInstance();
            Assert.Same(first, GameDataManager.GetInstance());
            Assert.Equal(GameDataManager.ObjectName, first.SceneObject.Name);
            Assert.True(PlayerCharacter.Instance.IsSubscribed);
        }

        // A later run in the process makes its own manager; the process-wide player is subscribed again, once.
        using (var host = Host.CreateHeadless())
        {
            GameDataManager.GetInstance();
            Assert.True(PlayerCharacter.Instance.IsSubscribed);
            GameDataManager.Cleaner();
            Assert.False(PlayerCharacter.Instance.IsSubscribed);
        }
    }

    /// <summary>
    /// A name equal to the id marks a guest, who is shown as the id behind a prefix: u123 becomes
    /// 游客u123, while Ann stays Ann.
    /// </summary>
    [Theory]
    [InlineData("u123", "u123", "游客u123")]
    [InlineData("u123", "Ann", "Ann")]
    public void PlayerName_NamesAGuestByItsId(string id, string name, string shown)
    {
        using var host = Host.CreateHeadless();
        GameDataManager.GetInstance();
        var message = PlayerCharacter.Instance.PlayerMsg;
        message.UserID = id;
        message.Username = name;

        Assert.Equal(shown, PlayerCharacter.Instance.PlayerName);
        Assert.Equal("Avatar1", PlayerCharacter.Instance.CurrentAvatar);
        GameDataManager.Cleaner();
    }

    [Theory]
    [InlineData(CurrencyType.Soul, "Icon_hun")]
    [InlineData(CurrencyType.Gold, "Icon_jinbi")]
    public void CurrencyIcons(CurrencyType type, string icon) => Assert.Equal(icon, PlayerCharacter.ConvertCurrenyTypeToIconName(type));

    [Fact]
    public void Inventory_CanGoBelowZero_AndThenHoldsNone()
    {
        using var host = Host.CreateHeadless();
        var inventory = new Platform.Core.SceneObject("Inventory").AddComponent<PlayerInventory>();
        inventory.CollectNewItem("Avatar2", ItemType.Avatar, 1);
        inventory.CollectNewItem("Avatar2", ItemType.Avatar, 2);
        Assert.True(inventory.CheckContainsItem("Avatar2"));

        // Collecting 1 and 2 adds up to 3 under one key, so taking 5 leaves -2. The entry stays in
        // the dictionary, but a count below zero no longer counts as containing the item.
        inventory.ConsumeItem("Avatar2", 5);
        // Consuming an item that was never collected must not throw.
        inventory.ConsumeItem("Nothing", 1);

        Assert.Equal(-2, inventory.inventory["Avatar2"].number);
        Assert.False(inventory.CheckContainsItem("Avatar2"));
        Assert.False(inventory.CheckContainsItem("Nothing"));
    }
}
