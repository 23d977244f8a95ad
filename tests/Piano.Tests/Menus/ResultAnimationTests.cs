/*
 * Checks when the result screen's buttons and new-best badge start to move. Open returns as soon
 * as the controller is active, and the tests then advance the host by seconds, sampling just
 * before and just after each expected change. A delay changed in the screen therefore needs the
 * same change in these sample times.
 */
using Platform.Core;
using Platform.Kit;
using Savo.Lorwen;

namespace Piano.Tests.Menus;

public sealed class ResultAnimationTests
{
    private static ResultSceneController Open(HubHost hub, SongDataModel song, int score)
    {
        Counter.Clear();
        Counter.Count(Counter.KeyScore, score);
        Counter.Count(Counter.KeyStar, 0);
        GameManager1.Instance.SessionData!.currentLevel = new LevelDataModel { songData = song };
        SceneManager.Instance.OpenScene(ProjectConstants.Scenes.ResultUI);
        // Waits for the active controller and then stops, without extra steps, because the timings
        // below are measured from this moment.
        hub.RunUntil(() => World.FindFirst<ResultSceneController>() is { IsActiveAndEnabled: true }, 60);
        return World.FindFirst<ResultSceneController>()!;
    }

    private static string? Playing(ResultSceneController result) => result.anmEffectMoveButton!.CurrentClip?.Name;

    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, 2f)]
    public void TheButtons_SettleThenNudgeAfterTheResultAndBeatTwoSecondsLater(bool newBest, float nudgeAt)
    {
        using var hub = MenuHub.Home();
        var song = MenuHub.Song(s => s.starsToUnlock == 0);
        // Gives the song a best of 100, so that 150 is a new best and 50 is not.
        HighScoreManager.Instance.UpdateHighScore(song.storeID, 100, ScoreType.Score);

        var result = Open(hub, song, newBest ? 150 : 50);
        var settled = Playing(result);
        // Samples 0.2 seconds either side of the nudge: at 2.8 and 3.2 with a new best, at 1.8 and
        // 2.2 without. Two seconds more reach 5.2 or 4.2, just after the beat is due.
        hub.Shell.Host.StepSeconds(nudgeAt - 0.2);
        var beforeNudge = Playing(result);
        hub.Shell.Host.StepSeconds(0.4);
        var nudged = Playing(result);
        hub.Shell.Host.StepSeconds(2);

        Assert.Equal(newBest, result.IsNewBest);
        Assert.Equal(ResultAnimations.ResetAnimation, settled);
        Assert.Equal(ResultAnimations.ResetAnimation, beforeNudge);
        Assert.Equal(ResultAnimations.TranslateAnimation, nudged);
        Assert.Equal(ResultAnimations.ControlAnimation, Playing(result));
    }

    [Fact]
    public void ANewBest_PopsTheBadgeInTwoSecondsAfterTheResult()
    {
        using var hub = MenuHub.Home();
        var song = MenuHub.Song(s => s.starsToUnlock == 0);
        var result = Open(hub, song, 80);
        var badge = result.animatorBestScoreEffect!;

        // The two samples fall at 1.8 and 2.2 seconds, around the two-second mark at which the
        // badge appears.
        hub.Shell.Host.StepSeconds(1.8);
        var early = result.bestScoreEffect!.ActiveSelf;
        hub.Shell.Host.StepSeconds(0.4);

        Assert.False(early);
        Assert.True(result.bestScoreEffect.ActiveSelf);
        Assert.Equal("Pop", badge.CurrentState);
    }
}
