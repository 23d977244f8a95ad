/*
 * Opens the avatar shop by tapping from the main menu and checks that list items get their
 * backgrounds through the sprite name converter. The table is checked before the item, so a
 * failure shows whether the sprite or its binding is missing.
 */
using Platform.Core;
using Platform.Widgets;
using Quendor.Brimvale;
using Quendor.DataBinding;

namespace Orvane.Tests;

/// <summary>The avatar shop through taps: its list, the quality filters, buying with gold and the obtain box.</summary>
public class AvatarShopRoadTests
{
    private const string Shop = "UICanvas/AvatarMenu/Content/";

    [Fact]
    public void ShopItems_ShowTheirBackgroundSprites()
    {
        using var game = new GameHost();
        OpenShop(game);
        var items = MenuTaps.Items(Shop + "AvatarList");
        Assert.Equal(10, items.Length);
        var converter = GameHost.Find<SpriteNameConverter>();
        Assert.NotNull(converter.spriteTable);
        Assert.NotNull(converter.spriteTable!.spriteList);
        // Counts only filled entries, since a slot whose sprite failed to load would be null.
        Assert.Equal(15, converter.spriteTable.spriteList!.Count(s => s is not null));
        Assert.Equal("AvatarBg1", converter.spriteTable.spriteList![3].Name);
        Assert.NotNull(converter.spriteTable.GetSprite("AvatarBg1"));
        Assert.Equal("AvatarBg1", items[0].Transform.Find("Bg")!.SceneObject.GetComponent<WImage>()!.Sprite?.Name);
    }

    internal static void OpenShop(GameHost game)
    {
        // The menu must settle before the tap; afterwards the wait for the screen state and 30
        // more steps let the list fill.
        game.SettleMenu();
        game.Tap("UICanvas/MainMenu/Content/Buttons/AvatarMenuButton");
        game.RunUntil(() => ScreenManagerEx.Instance!.GetPeekStateName() == "AvatarMenu", 60);
        game.Step(30);
    }
}
