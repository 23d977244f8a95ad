/*
 * Covers how the game's SkinManager picks a colour: by index from its palette, or from the store
 * with a default supplied by the caller. A confirmed choice must survive a restart together with
 * the selected skin, which the catalogue's own manager, aliased here as Catalogue, reports.
 */
using Platform.Maths;
using Vantric.Storages;
using Catalogue = Vantric.Skins.SkinManager;

namespace Velloq.Tests;

public class SkinColorTests
{
    private static readonly Color[] Palette =
    [
        new(1f, 0.3f, 0.3f), new(1f, 0.6f, 0.2f), new(1f, 0.9f, 0.3f), new(0.4f, 0.9f, 0.4f),
        new(0.3f, 0.8f, 1f), new(0.4f, 0.5f, 1f), new(0.8f, 0.4f, 1f), new(1f, 1f, 1f),
    ];

    /// <summary>
    /// The index wraps at the palette's eight colours: 8 gives 0, and 19 gives 19 - 16 = 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 7)]
    [InlineData(8, 0)]
    [InlineData(19, 3)]
    public void ThePaletteWrapsAround(int index, int colour)
    {
        using var host = new ProgressHost();
        var skins = ProgressHost.Add<SkinManager>();
        skins.Colors = Palette;

        Assert.Equal(Palette[colour], skins.GetColorByIndex(index));
    }

    [Fact]
    public void WithoutAStoredColour_TheDefaultStays()
    {
        using var host = new ProgressHost();
        var skins = ProgressHost.Add<SkinManager>();

        // Colors is not set here; the fallback is the argument, not a palette entry chosen by the
        // manager.
        Assert.Equal(Palette[2], skins.GetSelectedColor(Palette[2]));
    }

    [Fact]
    public void AConfirmedSkinAndColour_ComeBackAtTheNextStart()
    {
        using var host = new ProgressHost();
        var skins = ProgressHost.Add<SkinManager>();
        ProgressHost.Add<SnowballAchievement>().SetAchievement();
        // The skin is unlocked by four kills before it is selected.
        for (var i = 0; i < 4; i++)
        {
            ScoreManager.Instance!.AddKill();
        }

        var unlocked = Catalogue.Instance.GetSkinGroup("Character")!.Skins.Single(s => s.Name == "Kill4In1Game");
        skins.SelectSkin(unlocked, Palette[5]);

        host.Restart();
        skins = ProgressHost.Add<SkinManager>();
        // Achievements are bound again after the restart, but no kills are repeated, so the
        // selection has to come from the store.
        ProgressHost.Add<SnowballAchievement>().SetAchievement();

        // The default passed in differs from the chosen colour, so falling back to it would fail
        // the test.
        Assert.Equal(Palette[5], skins.GetSelectedColor(Palette[0]));
        Assert.Equal("Kill4In1Game", Catalogue.Instance.GetSelectedSkin("Character")!.Name);
    }

    [Fact]
    public void AStoredColourThatDoesNotRead_GivesTheDefault()
    {
        using var host = new ProgressHost();
        // The unreadable text is stored before the manager is added; reading it must yield the
        // caller's default and not throw.
        KeyValueStore.Get(SkinManager.StoreName).Set(SkinManager.SelectedColorKey, "not a colour");
        var skins = ProgressHost.Add<SkinManager>();

        Assert.Equal(Palette[1], skins.GetSelectedColor(Palette[1]));
    }
}
