/*
 * Starts the hub with a game list from the profile and checks that a lone game launches without a
 * tap, so the game_in ad of a slot click is not opened. Of the three lists, just "9" sets the
 * frimbo flag.
 */
using Platform.JavaBridge;
using Platform.Storage;
using Shell.Tests.Fixtures;

namespace Shell.Tests.Hub;

public class SingleGameModeTests
{
    [Theory]
    [InlineData("9", true)]
    [InlineData("2", false)]
    [InlineData("1,9", false)]
    public void DefaultGameList_OfFrimboAlone_LaunchesItWithItsFlag_AndNothingAListClickSets(string gameList, bool frimbo)
    {
        using var hub = new HubHost(new StandInProfile { GameList = gameList });
        hub.Step(70);

        Assert.Equal(gameList.Contains(',') ? 0 : 1, Prefs.GetInt("SceneIndex", -1));
        Assert.Equal(frimbo, PayManager.isFrimboScene);
        Assert.DoesNotContain(JavaSide.CallLog, c => c.Method == "openAd" && (string?)c.Arguments[0] == "game_in");
        if (gameList == "9")
        {
            Assert.True(hub.Shell.Log.Contains("cannot be launched"));
            Assert.False(ADInstance.Instance.IsScene);
        }
    }
}
