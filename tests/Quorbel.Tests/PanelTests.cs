/*
 * Follows a run's end through its panels: the revive offer with its countdown, the settlement, and
 * then retry or home. Playing starts a level with a simulated ad profile, and the tests end the
 * run by calling GameOver on the egg. Whether the revive video is ready decides the path: if it
 * is, the revive panel opens first, otherwise the settlement does. The last two tests check the
 * panels' percentages and the ad's rectangle as plain calculations, with no scene.
 */
using Platform.Storage;
using Platform.Widgets;
using Quorbel.Tests.Fixtures;

namespace Quorbel.Tests;

/// <summary>Revive, settlement and victory panels after a death or a win in the level scene.</summary>
public sealed class PanelTests
{
    /// <summary>
    /// Returns a host in play, which the caller must dispose. The profile is set before the scene
    /// loads; its video lasts 5 frames and reports success.
    /// </summary>
    private static GameHost Playing(bool videoReady = true)
    {
        var host = new GameHost();
        Platform.JavaBridge.JavaSide.UseProfile(Platform.JavaBridge.StandInProfile.Parse("{ \"adReady\": { \"level_fail_mfzs\": " + (videoReady ? "true" : "false") + " }, \"video\": { \"frames\": 5, \"result\": \"true\" } }"));
        host.Load(QuorbelGame.LevelScenePath);
        StartLayer.Instance!.OnStartBtnLevelClick();
        host.Step(5);
        return host;
    }

    /// <summary>
    /// A panel counts as shown only when it is opaque and also takes input, so one that is faded in
    /// but inactive does not pass; a null group counts as hidden.
    /// </summary>
    private static bool Shown(WCanvasGroup? group) => group is { Alpha: >= 1, Interactable: true, BlocksInput: true };

    [Fact]
    public void TheCountdown_Shows9To0ASecondApart_ThenOpensTheSettlement_WithOneRunEndReport()
    {
        using var host = Playing();
        GameHost.Egg.GameOver();
        var revive = ReviveLayer.Instance!;
        Assert.True(Shown(revive.m_reviveCG));

        var seen = new List<string>();
        // Records the text only when it changes, so each number appears once however many frames
        // it stays. The 660 frame limit ends the loop if the panel never closes.
        for (var frame = 0; frame < 660 && Shown(revive.m_reviveCG); frame++)
        {
            if (seen.Count == 0 || seen[^1] != revive.m_timeTxt!.Text)
            {
                seen.Add(revive.m_timeTxt!.Text);
            }

            host.Step();
        }

        Assert.Equal(["9", "8", "7", "6", "5", "4", "3", "2", "1", "0"], seen);
        // Ten numbers at about 60 frames each make 600, and the few frames spent on loading and
        // starting come on top.
        Assert.InRange(host.Shell.Host.FrameCount, 600, 700);
        Assert.True(Shown(SettleLayer.Instance!.m_gameOverCG));
        Assert.Equal(2, host.Analytics.Count(a => a.StartsWith("dwix_end", StringComparison.Ordinal)));
        Assert.DoesNotContain(host.Analytics, a => a.StartsWith("dwix_tap_revive", StringComparison.Ordinal));
    }

    [Fact]
    public void AWatchedRevive_LetsTheEggGoOn_AndTheLevelGrowsByOneRing()
    {
        using var host = Playing();
        var controller = GameControll.Instance!;
        var target = controller.m_targetCount;
        var egg = GameHost.Egg;
        // No real landing has happened, so the place of death that the revive works from is filled
        // in by hand.
        egg.m_failedCylinder = controller.cylinder01;
        egg.m_failedPos = 19;
        egg.GameOver();
        ReviveLayer.Instance!.OnFreeReviveBtnClick();

        // The revive takes effect only after the 5 frame video, so the test waits, for up to 30
        // frames.
        Assert.True(host.RunUntil(() => !GameData.Instance.m_isGameOver, 30));
        Assert.Equal(target + 1, controller.m_targetCount);
        Assert.Equal(1, Prefs.GetInt("ReviveCount", 0));
        Assert.False(Shown(ReviveLayer.Instance!.m_reviveCG));
        Assert.Contains("onVideoCompleted [kwov_AD_revive]", host.Analytics);

        // The second death of the run skips the revive panel.
        host.Step(5);
        GameHost.Egg.GameOver();
        Assert.False(Shown(ReviveLayer.Instance!.m_reviveCG));
        Assert.True(Shown(SettleLayer.Instance!.m_gameOverCG));
        Assert.Contains("dwix_tap_revive [skip]", host.Analytics);
    }

    [Fact]
    public void WhenTheVideoIsNotReady_TheSettlementOpensAtOnce()
    {
        using var host = Playing(videoReady: false);

        GameHost.Egg.GameOver();

        Assert.True(Shown(SettleLayer.Instance!.m_gameOverCG));
        Assert.Contains("dwix_tap_revive [skip]", host.Analytics);
        Assert.Equal(1, Prefs.GetInt("GameCount", 0));
    }

    [Fact]
    public void RetryStartsTheSameLevelInPlay_AndHomeShowsTheStartPanel()
    {
        using var host = Playing(videoReady: false);
        GameHost.Egg.GameOver();
        SettleLayer.Instance!.OnAgainBtnClick();
        host.Step(3);
        Assert.False(GameData.Instance.m_isGameOver);
        Assert.False(Shown(StartLayer.Instance!.m_canvasGroup));
        // Retry goes straight into play, with the start panel hidden and the level still 1.
        Assert.Equal(1, GameControll.Instance!.m_level);

        // The scene was loaded again, so the egg is fetched anew through GameHost.Egg.
        GameHost.Egg.GameOver();
        SettleLayer.Instance!.OnHomeBtnClick();
        host.Step(3);
        // On the start panel the game-over flag is set, because play has not begun.
        Assert.True(GameData.Instance.m_isGameOver);
        Assert.True(Shown(StartLayer.Instance!.m_canvasGroup));
    }

    /// <summary>
    /// With 5 of 10 rings both shares are 50. A target of 0 gives 0 done and 100 remaining instead
    /// of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0, 100)]
    [InlineData(5, 10, 50, 50)]
    [InlineData(10, 10, 99, 1)] // the completion stops at 99 %, the remaining share at 1 %
    [InlineData(3, 0, 0, 100)]
    public void PanelPercentages(int cur, int target, int done, int remaining)
    {
        Assert.Equal(done, SettleLayer.Done(cur, target));
        Assert.Equal(remaining, ReviveLayer.Remaining(cur, target));
    }

    /// <summary>
    /// Both screens are 1080 wide and give the same width and x. The height grows from 371 to 418,
    /// about the same 1.125 as from 1920 to 2160.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, 708, 418, 65, 641)] // at least twice as tall as wide: the taller design height
    [InlineData(1080, 1920, 708, 371, 65, 758)]
    public void TheNativeAdCoversItsPlaceholder(int w, int h, int width, int height, int x, int y) =>
        Assert.Equal((width, height, x, y), NativeAdPlacement.Rect(420, 220, 39.5f, -449.9f, w, h));
}
