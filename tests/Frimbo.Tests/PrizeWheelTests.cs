/*
 * Follows the prize wheel from opening to leaving: the daily free spin, the video spins, the
 * payout, the return of lent skins and the level kept on the way out. Most tests enter through
 * AtTheWheel, which sets the clock and saved values before the game launches, then spin with
 * SpinToThePrize. State is checked in saved preferences as well as on screen, and calls to the
 * Java side are counted from its log.
 */
using Platform.JavaBridge;
using Platform.Storage;

namespace Frimbo.Tests;

public class PrizeWheelTests
{
    /// <summary>
    /// The ready flag answers for the wheel's own video placement, so a missing spin button cannot
    /// be blamed on a missing video.
    /// </summary>
    private static StandInProfile Profile(bool ready = true) => new()
    {
        GameList = "9,1",
        AdReady = new Dictionary<string, bool> { [GiftUI_Frimbo.WheelVideo] = ready },
    };

    /// <summary>The wheel opened from the main screen's wheel button.</summary>
    private static HubHost AtTheWheel(Action? before = null, DateTime? today = null)
    {
        var hub = FrimboHub.Start(Profile());
        hub.Shell.SetLocalTime(today ?? new DateTime(2026, 3, 5, 12, 0, 0, DateTimeKind.Local));
        // Runs after the clock is set and before the launch, so a spin recorded here carries the
        // test's date and the game finds the saved values when it starts.
        before?.Invoke();
        hub.Launch(FrimboHub.GameId, "0");
        hub.RunUntil(() => FrimboHub.Shown("btn_zhuanPanInMain") is not null, 180);
        hub.Tap(FrimboHub.Shown("btn_zhuanPanInMain")!);
        hub.Step();
        return hub;
    }

    private static GiftUI_Frimbo Wheel => UIManager_Frimbo.Instance!.Slot<GiftUI_Frimbo>()!;

    /// <summary>
    /// Page 0 is the wheel itself; a prize moves the controller to 1 or 2.
    /// </summary>
    private static int Page => Wheel.mainView!.GetController("c1")!.SelectedIndex;

    /// <summary>
    /// Counts logged calls by method and first argument. The log may hold earlier calls, so callers
    /// compare with a count taken beforehand.
    /// </summary>
    private static int Count(string method, string first) =>
        JavaSide.CallLog.Count(c => c.Method == method && c.Arguments.Count > 0 && Equals(c.Arguments[0], first));

    /// <summary>Taps the spin button and steps until the prize shows.</summary>
    private static void SpinToThePrize(HubHost hub)
    {
        hub.Tap(FrimboHub.Shown("btn_FreeGetGift")!);
        // Allows up to 480 steps for the wheel to speed up, slow down and show its prize.
        hub.RunUntil(() => Page != 0, 60 * 8);
    }

    [Fact]
    public void TheFirstOpening_OffersTheFreeSpin_WhichNeedsNoVideo_AndKeepsTheFiveVideoSpins()
    {
        using var hub = AtTheWheel(() => Prefs.SetInt("itemIndexFrimbo3", 0));
        Assert.True(Wheel.isFreeVideo);
        Assert.Equal("5", FrimboScreen.TextOf(Wheel.Find("RotaryTablePanel", "zhuanPanZhiZhen", "tex_watchNum")));
        Assert.Null(FrimboHub.Shown("group_video"));
        Assert.Null(FrimboHub.Shown("img_video"));
        Assert.Equal(1, SkinWallet_Frimbo.StateOf(3));
        var opened = Count("openAd", GiftUI_Frimbo.WheelVideo);
        var award = Prefs.GetInt("watchAwardNum", 0);

        SpinToThePrize(hub);

        Assert.Equal(opened, Count("openAd", GiftUI_Frimbo.WheelVideo));
        // The default equals the full allowance, so an unset key and a stored 5 both mean that no
        // video spin was used.
        Assert.Equal(5, Prefs.GetInt(GiftUI_Frimbo.VideoKey, 5));
        Assert.Equal(award + 1, Prefs.GetInt("watchAwardNum", 0));
        // The stored key is the day of the month, here 5 for the 5th of March.
        Assert.Equal("5", Prefs.GetString(FrimboDay.DayKey, string.Empty));
        Assert.False(Wheel.isFreeVideo);
        Assert.NotNull(FrimboHub.Shown("img_video"));
    }

    [Fact]
    public void ASpin_FromRest_Accelerates120Frames_AndThePrizeIsTheSectorUnderThePointer()
    {
        using var hub = AtTheWheel();
        hub.Tap(FrimboHub.Shown("btn_FreeGetGift")!);
        var frames = 0;
        // The cap ends the loop if the wheel never leaves this phase, and the range check then
        // fails instead of the test hanging.
        while (Wheel.isRotate && frames < 200)
        {
            hub.Step();
            frames++;
        }

        Assert.InRange(frames, 119, 121);
        // The wheel is still slowing down here, and the home button stays blocked until the prize
        // page shows.
        Assert.False(Wheel.Find("btnhome")!.Touchable);
        var wallet = Prefs.GetInt(SkinWallet_Frimbo.WalletKey, 0);
        hub.RunUntil(() => Page != 0, 60 * 3);

        var wheel = Wheel.Find("RotaryTablePanel", "zhuanpan")!;
        // Sectors are 45 degrees wide, so once the fixed resting turns are taken off, giftId 4
        // must stand at 180 degrees.
        Assert.Equal(45 * Wheel.giftId, wheel.Rotation - GiftUI_Frimbo.RestTurns, 2);
        Assert.True(Wheel.Find("btnhome")!.Touchable);
        if (Wheel.giftId % 2 == 0)
        {
            // Even sectors pay diamonds: 0 gives 10, 2 gives 20, 4 gives 30. Odd sectors show page
            // 1 and leave the wallet as it was.
            var prize = 10 * ((Wheel.giftId / 2) + 1);
            Assert.Equal(2, Page);
            Assert.Equal(prize.ToString(System.Globalization.CultureInfo.InvariantCulture), FrimboScreen.TextOf(Wheel.Find("GetDiamondInZhuanPan", "tex_diamond")));
            Assert.Equal(wallet + prize, Prefs.GetInt(SkinWallet_Frimbo.WalletKey, 0));
        }
        else
        {
            Assert.Equal(1, Page);
            Assert.Equal(wallet, Prefs.GetInt(SkinWallet_Frimbo.WalletKey, 0));
        }
    }

    [Fact]
    public void TheLastVideoSpinOfADay_TakesTheSpinButtonAway_ThoughAVideoIsReady()
    {
        using var hub = AtTheWheel(() =>
        {
            // Uses up the free spin, so the coming spin has to draw on the single video spin left.
            FrimboDay.RecordSpin();
            Prefs.SetInt(GiftUI_Frimbo.VideoKey, 1);
        });
        Assert.False(Wheel.isFreeVideo);

        SpinToThePrize(hub);
        hub.Step(120);

        Assert.Equal(0, Prefs.GetInt(GiftUI_Frimbo.VideoKey, 5));
        Assert.Null(FrimboHub.Shown("btn_FreeGetGift"));
    }

    [Fact]
    public void ALentSkin_IsReturnedOnTheSameDayOfTheNextMonth_AndTheFreeSpinComesBack()
    {
        using var hub = AtTheWheel(() =>
        {
            FrimboDay.RecordSpin();
            Prefs.SetInt("itemIndexFrimbo9", FrimboDay.Lent);
            Prefs.SetInt(FrimboDay.SelectedSkinKey, 9);
            Prefs.SetString(GiftUI_Frimbo.LentKey, "0,9");
        }, new DateTime(2026, 3, 5, 12, 0, 0, DateTimeKind.Local));
        Assert.False(Wheel.isFreeVideo);
        hub.Tap(FrimboHub.Shown("btnhome")!);
        // Both dates fall on the 5th, so the change of day must be noticed although the day number
        // is the same.
        hub.Shell.SetLocalTime(new DateTime(2026, 4, 5, 12, 0, 0, DateTimeKind.Local));

        hub.RunUntil(() => FrimboHub.Shown("btn_zhuanPanInMain") is not null, 30);
        hub.Tap(FrimboHub.Shown("btn_zhuanPanInMain")!);
        hub.Step();

        Assert.True(Wheel.isFreeVideo);
        Assert.Equal(FrimboDay.NotOwned, SkinWallet_Frimbo.StateOf(9));
        // The default of -1 tells a selection reset to skin 0 from a key that is missing.
        Assert.Equal(0, Prefs.GetInt(FrimboDay.SelectedSkinKey, -1));
        Assert.Equal("0", Prefs.GetString(GiftUI_Frimbo.LentKey, string.Empty));
    }

    [Fact]
    public void TheHomeButton_LeavesTheClosedWheelDeaf_ToTheNewMainScreensReadinessAnswer()
    {
        using var hub = AtTheWheel(() => FrimboDay.RecordSpin());
        var shows = Count("TJCustomEvent", "onVideoShow");

        hub.Tap(FrimboHub.Shown("btnhome")!);
        hub.Step();

        // The new main screen's readiness answer is reported once, by the main screen.
        Assert.Equal(shows + 1, Count("TJCustomEvent", "onVideoShow"));
        Assert.NotNull(FrimboHub.Shown("btn_play"));
        // A closed wheel still listed here would also react to the answer meant for the main
        // screen.
        Assert.DoesNotContain(EventManager.GetInstance().callbackList, e => e.CallBack?.Target is GiftUI_Frimbo);
    }

    [Theory]
    // (leave by the back key rather than the home button, level saved after)
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    public void LeavingAWheelOpenedFromTheWinPage_KeepsTheWonLevel(bool backKey, int saved)
    {
        using var hub = FrimboHub.InLevel(0, Profile());
        BallMove.Instance!.btn_Tip();
        // The win page takes a while to appear after the full paint, hence the generous limit.
        hub.RunUntil(() => FrimboHub.Shown("btn_rotaPanel") is not null, 400);
        hub.Tap(FrimboHub.Shown("btn_rotaPanel")!);
        hub.Step();
        Assert.NotNull(FrimboHub.Shown("btnhome"));

        if (backKey)
        {
            hub.LeaveThroughExitUI2();
        }
        else
        {
            hub.Tap(FrimboHub.Shown("btnhome")!);
            hub.Step();
        }

        // Winning level 0 has already moved the saved level to 1; neither exit may advance it
        // again or set it back.
        Assert.Equal(saved, Prefs.GetInt(UIManager_Frimbo.LevelKey, 0));
    }

    [Fact]
    public void LeavingAWheelOpenedFromTheMainScreen_KeepsTheLevel()
    {
        using var hub = AtTheWheel();

        hub.Tap(FrimboHub.Shown("btnhome")!);
        hub.Step();

        // Without a win there is nothing to advance, so the level stays 0.
        Assert.Equal(0, Prefs.GetInt(UIManager_Frimbo.LevelKey, 0));
    }
}
