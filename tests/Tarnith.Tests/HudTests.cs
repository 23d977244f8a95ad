/*
 * Checks the in-level HUD and the offer popup without playing a level through. Tests launch the
 * game, then raise events on EventManager or call a diamond or popup directly, and read the
 * outcome from the HUD's view, the preferences and the time scale. The HUD is reached through the
 * static MoveScript.diamondUi, which is read only after Launch.
 */
using Platform.Core;
using Platform.Storage;

namespace Tarnith.Tests;

public class HudTests
{
    [Fact]
    public void TheLastMagnetUseIsSpentAtALevelEnd_AndItsIconGoes()
    {
        using var hub = TarnithHub.Start();
        Prefs.SetString("Diamond", "1");
        Prefs.SetString("Sprint", "2");
        TarnithHub.Launch(hub);
        var hud = MoveScript.diamondUi!.mainView!;
        Assert.True(hud.GetChild("n1")!.Visible);

        // One event spends a use of both props: Diamond goes from 1 to 0 and Sprint from 2 to 1,
        // so only the magnet's icon n1 may go.
        EventManager.GetInstance().DispatchEvent("SetXiIndex", null);

        Assert.Equal("0", Prefs.GetString("Diamond", "?"));
        Assert.Equal("1", Prefs.GetString("Sprint", "?"));
        Assert.False(hud.GetChild("n1")!.Visible);
        Assert.True(hud.GetChild("n2")!.Visible);
    }

    /// <summary>
    /// Both cases fit a full gauge of 20 seconds: 15 / 20 = 0.75 and 10 / 20 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(15f, 0.75f)]
    [InlineData(10f, 0.5f)]
    public void TheMagnetGaugeDrainsWithItsSeconds(float seconds, float fill)
    {
        using var hub = TarnithHub.Start();
        Prefs.SetString("Diamond", "3");
        TarnithHub.Launch(hub);

        EventManager.GetInstance().DispatchEvent("DiamondUITime", seconds);

        var gauge = MoveScript.diamondUi!.mainView!.GetChild("n1")!.AsComponent()!.GetChild("n10")!.AsImage()!;
        Assert.Equal(fill, gauge.FillAmount, 3);
    }

    [Fact]
    public void APickedDiamondIsCountedAndStoredAtOnce()
    {
        using var hub = TarnithHub.Start();
        TarnithHub.Launch(hub);
        var diamond = World.FindAll<Track.DiamondCollider>()[0];

        diamond.Collect();

        // No frame is stepped after Collect, so the count, the stored value and the label must all
        // change within that call.
        Assert.Equal(1, SaveDataManager.Instance.DiamondNum);
        Assert.Equal(1, Prefs.GetInt("SaveDiamondNum", 0));
        Assert.Equal("1", MoveScript.diamondUi!.mainView!.GetChild("n5")!.AsText()!.Text);
    }

    [Theory]
    [InlineData(false, 9)]
    [InlineData(true, 5)]
    public void ASheepTrialOfferMovesTheOfferPacingOnUnlessTheShopOpenedIt(bool fromShop, int pacing)
    {
        using var hub = TarnithHub.Start();
        TarnithHub.Launch(hub);
        var popup = new Screens.PropUI(fromShop ? Screens.PropOffer.SkinFromShop(2) : Screens.PropOffer.SkinAfterLevel(2));
        // Constructing the popup is enough to stop time; closing it has to start time again, or
        // the level would stay frozen.
        Assert.Equal(0, Platform.Timing.FrameTime.Scale);

        popup.ClosePropUI();

        Assert.Equal(1, Platform.Timing.FrameTime.Scale);
        Assert.Equal(pacing, Prefs.GetInt("SaveStartlevel", 5));
    }

    [Fact]
    public void WithEveryOfferableSkinTakenNoSkinIsOffered()
    {
        using var hub = TarnithHub.Start(offers: true);
        // Entries 1 and 3 are still 0, so this also pins that those two skins are not offered
        // here.
        Prefs.SetString("SaveSkinData", "1&0&3&0&1&2&1");
        Prefs.SetString("Diamond", "3");
        TarnithHub.Launch(hub);
        var hud = MoveScript.diamondUi!;
        // Repeated, with the popup cleared each round, so that an offer made on only some
        // dispatches would still be caught.
        for (var i = 0; i < 40; i++)
        {
            hud.PropUI = null;
            EventManager.GetInstance().DispatchEvent("OpenVideo", null);
            Assert.Null(hud.PropUI);
        }
    }
}
