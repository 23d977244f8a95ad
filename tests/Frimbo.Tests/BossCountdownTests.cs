namespace Frimbo.Tests;

public class BossCountdownTests
{
    [Fact]
    public void ABossLevel_CountsTwentySecondsDown_ThenShowsTheWinPage()
    {
        using var hub = FrimboHub.InLevel(5);
        Assert.True(GameManager_Frimbo.isBossLevel);
        Assert.NotNull(FrimboHub.Shown("tex_countDown"));

        hub.Step(60 * 19);
        Assert.True(GameManager_Frimbo.isPlaying);
        Assert.Null(FrimboHub.Shown("btn_nextLevel"));

        hub.RunUntil(() => FrimboHub.Shown("btn_nextLevel") is not null, 60 * 5);
        Assert.Equal(0, GameManager_Frimbo.GameState);
    }
}
