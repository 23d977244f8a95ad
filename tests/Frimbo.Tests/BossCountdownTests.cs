/*
 * Checks the boss level's countdown, the reward it ends in, the payment and the way out. Double
 * builds a profile that fixes whether the doubling video is ready and how it ends, and AtTheReward
 * plays level 5 until the reward's buttons show. The wallet is seeded with 100, so a payment
 * appears as the difference. Buttons are looked up by name through FrimboHub.Shown, where null
 * means not on screen.
 */
using Platform.JavaBridge;
using Platform.Storage;

namespace Frimbo.Tests;

public class BossCountdownTests
{
    private static StandInProfile Double(bool ready, VideoOutcome outcome = VideoOutcome.Watched) => new()
    {
        GameList = "9,1",
        AdReady = new Dictionary<string, bool> { [GameUI_Frimbo.TipVideo] = ready },
        VideoResult = outcome,
    };

    /// <summary>A boss level played from the main screen until its reward opens, with <paramref name="collected"/> diamonds.</summary>
    private static HubHost AtTheReward(StandInProfile profile, int collected)
    {
        var hub = FrimboHub.InLevel(5, profile);
        Prefs.SetInt(SkinWallet_Frimbo.WalletKey, 100);
        // At nineteen seconds the level must still be running, and the reward is awaited over the
        // next four, which encloses the twenty-second count.
        hub.Step(60 * 19);
        Assert.True(GameManager_Frimbo.isPlaying);
        hub.RunUntil(() => FrimboHub.Shown("btn_noThanks") is not null, 60 * 4);
        // Written after the reward has opened, so the payment has to read this static field when
        // the button is tapped.
        GameManager_Frimbo.diamondNumInBossLev = collected;
        return hub;
    }

    [Fact]
    public void ABossLevel_CountsTwentySecondsDown_ThenOffersTheReward_OverTheHud_WithTheCountStopped()
    {
        using var hub = AtTheReward(Double(ready: true), 7);
        var hud = UIManager_Frimbo.Instance!.GetGameUI()!;

        Assert.NotNull(hud.BossReward);
        Assert.NotNull(FrimboHub.Shown("btn_Pause"));
        Assert.NotNull(FrimboHub.Shown("img_timeOver"));
        Assert.NotNull(FrimboHub.Shown("btn_doubleRecieve"));
        // Three more seconds pass without a choice: the count must not move, and the next-level
        // button must not come up by itself.
        var shown = GameUI_Frimbo.remainTime;
        hub.Step(180);
        Assert.Equal(shown, GameUI_Frimbo.remainTime);
        Assert.Null(FrimboHub.Shown("btn_nextLevel"));
    }

    [Theory]
    // (double video ready, button, video outcome, diamonds paid, credits earned)
    [InlineData(true, "btn_noThanks", VideoOutcome.Watched, 7, 0)]
    [InlineData(true, "btn_doubleRecieve", VideoOutcome.Watched, 14, 1)]
    [InlineData(true, "btn_doubleRecieve", VideoOutcome.NotWatched, 7, 0)]
    [InlineData(false, "btn_noThanks", VideoOutcome.Watched, 7, 0)]
    public void TheReward_PaysOnceOrTwice_AndTheWinPageFollowsTwoSecondsAfterThePayment(bool ready, string button, VideoOutcome outcome, int paid, int credits)
    {
        using var hub = AtTheReward(Double(ready, outcome), 7);
        Assert.Equal(ready, FrimboHub.Shown("btn_doubleRecieve") is not null);
        var award = Prefs.GetInt("watchAwardNum", 0);

        hub.Tap(FrimboHub.Shown(button)!);
        hub.RunUntil(() => Prefs.GetInt(SkinWallet_Frimbo.WalletKey, 0) != 100, 300);
        // Once the wallet has changed, any reward button still on screen is tapped again. A second
        // payment would lift the balance above 100 + paid; with 7 doubled, for example, it must
        // stay at 114.
        foreach (var again in new[] { "btn_noThanks", "btn_doubleRecieve" })
        {
            if (FrimboHub.Shown(again) is { } second)
            {
                hub.Tap(second);
            }
        }

        // Two seconds are 120 frames: the page must still be missing after 100 and is awaited
        // within 40 more.
        hub.Step(100);
        Assert.Null(FrimboHub.Shown("btn_nextLevel"));
        hub.RunUntil(() => FrimboHub.Shown("btn_nextLevel") is not null, 40);

        Assert.Equal(100 + paid, Prefs.GetInt(SkinWallet_Frimbo.WalletKey, 0));
        // The credit count rises only when the doubling video was watched to the end; an unwatched
        // one pays the plain amount and earns nothing.
        Assert.Equal(award + credits, Prefs.GetInt("watchAwardNum", 0));
        Assert.Equal(0, GameManager_Frimbo.GameState);
    }

    [Fact]
    public void ThePauseButton_AfterTheTimeIsUp_IsIgnored_AndTheRewardStillOpens()
    {
        using var hub = FrimboHub.InLevel(5);
        // Stops in the gap between the end of the count and the opening of the reward, the time in
        // which a pause would get in the way.
        hub.RunUntil(() => GameUI_Frimbo.remainTime <= 0, 60 * 22);

        hub.Tap(FrimboHub.Shown("btn_Pause")!);
        hub.Step(5);

        Assert.Null(FrimboHub.Shown("btn_continueInPause"));
        hub.RunUntil(() => FrimboHub.Shown("btn_noThanks") is not null, 150);
    }

    [Fact]
    public void TheBackKey_OnTheReward_LeavesForTheHubOnce_ThoughTheHudUnderItListensToo()
    {
        using var hub = AtTheReward(Double(ready: true), 3);
        // Play up to here may have logged the same texts, so they are counted before and after. A
        // rise of exactly one shows that the HUD and the reward did not both handle the key.
        int Count(string text) => hub.Shell.Log.Entries.Count(e => e.Text.Contains(text, StringComparison.Ordinal));
        var (outAds, reports) = (Count("打开广告点：game_out"), Count("enter_mode"));

        hub.LeaveThroughExitUI2();

        Assert.True(HubHost.InHub);
        Assert.Equal(outAds + 1, Count("打开广告点：game_out"));
        Assert.Equal(reports + 1, Count("enter_mode"));
    }
}
