using Quendor.Brimvale;

namespace Orvane.Tests;

/// <summary>The game entered a second time in one process, while its server and save database live on.</summary>
public class RevisitTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SecondVisit_ShowsTheGoldAndLevelOfTheFirst(bool sameHub)
    {
        long gold;
        int level;
        var folder = Path.Combine(Path.GetTempPath(), "orvane-revisit-" + Guid.NewGuid().ToString("N"));
        var game = new GameHost(dataDir: folder);
        try
        {
            ClientService.Instance.ServerService!.SetUserGold(37);
            ClientService.Instance.ServerService!.SetCurrentLevel(BagManager.Instance.StateMsg!.CurrentLevelID + 1);
            game.Step(3);
            (gold, level) = (PlayerCharacter.Instance.Gold, BagManager.Instance.StateMsg.CurrentLevelID);
            Assert.Equal((LocalServerService.Instance.Player.Gold, LocalServerService.Instance.State.CurrentLevelID), (gold, level));

            if (sameHub)
            {
                // Back to the hub and into the game again, in the same run.
                game.Hub.LeaveThroughExitUI2();
                game.Hub.Launch(GameHost.GameId, "Start");
                game.WaitForMenu();
            }
            else
            {
                // A new run of the program in the same process, on the same data folder.
                game.Dispose();
                game = new GameHost(dataDir: folder);
            }

            Assert.Equal(gold, PlayerCharacter.Instance.Gold);
            Assert.Equal(level, BagManager.Instance.StateMsg!.CurrentLevelID);
            Assert.Equal(level, BagManager.Instance.StateMsg.ChooseLevelID);
        }
        finally
        {
            game.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }
}
