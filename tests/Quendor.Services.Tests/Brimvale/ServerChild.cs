using Platform.Core;
using Platform.Hosting;
using Platform.Networking;
using Quendor.Brimvale;

namespace Quendor.Tests.Brimvale;

/// <summary>
/// A child process running the game server as the game does, over the process's own services and a save folder.
/// "play" plays a new player through a level, gold, an avatar purchase, a trial and a week of sign-ins and quits;
/// "check" starts from the saved files. Each prints what the client's copies of the documents show, one line.
/// </summary>
internal static class ServerChild
{
    public const string Verb = "server-child";
    public const string Play = "play";
    public const string Check = "check";

    /// <summary>Noon, so that whole days added never cross a date boundary in any time zone a test runs in.</summary>
    public static readonly DateTime Start = new(2024, 3, 4, 12, 0, 0, DateTimeKind.Utc);

    public static int Run(string folder, string phase)
    {
        using var host = Host.CreateHeadless(new HostOptions { Headless = true, DataDir = folder, ClockStart = Start });
        var server = new SceneObject("Server");
        server.AddComponent<EncryptionService>();
        server.AddComponent<TimeService>();
        server.AddComponent<ServerManager>();
        host.StepFrame();

        var client = ClientService.Instance;
        var player = new PlayerMessage();
        client.PushPlayerDataEvent += buffer => player.Deserialize(buffer);
        BagManager.Instance.CreateInstance();
        var answers = new List<string>();
        client.ReplyUnlockLevelEvent += r => answers.Add("level:" + r);
        client.ReplySetUserCurrentLevelEvent += r => answers.Add("current:" + r);
        client.ReplySetUserGoldEvent += r => answers.Add("gold:" + r);
        client.ReplyUnlockItemsEvent += r => answers.Add("unlock:" + r);
        client.ReplyClaimTermlyRewardEvent += (r, id) => answers.Add("trial:" + r);
        client.ReplyClaimDailyRewardEvent += (r, m) => answers.Add("daily:" + r + ":" + (m?.Rewards.Sum(x => x.Amount) ?? 0));

        NetworkCore.Instance.Init();
        LocalServerService.Instance.BeginGame();
        var requests = client.ServerService!;
        if (phase == Play)
        {
            requests.UnlockLevel(1, "00:00:12");
            requests.SetCurrentLevel(2);
            requests.SetUserGold(600);
            host.StepFrame();
            requests.UnlockItems("Avatar2", ItemType.Avatar, 1);
            requests.ClaimTermlyReward("Avatar3", ItemType.Avatar, 1);
            host.StepFrame();
            host.SetWallClock(Start + TimeSpan.FromMinutes(6));
            requests.RefreshTermlyState();
            host.StepFrame();
            for (var day = 0; day < 7; day++)
            {
                host.SetWallClock(Start + TimeSpan.FromDays(day + 1));
                requests.ClaimDailyReward();
                host.StepFrame();
            }

            host.RequestQuit();
            host.StepFrame();
        }

        Console.Out.WriteLine(Summary(player, BagManager.Instance));
        Console.Out.WriteLine("answers=" + string.Join(",", answers));
        Console.Out.Flush();
        return 0;
    }

    private static string Summary(PlayerMessage player, BagManager bag)
    {
        var owned = bag.InventoryMsg!.UnlockItems.Where(p => p.Value.IsUnlock).Select(p => p.Key).Order(StringComparer.Ordinal);
        var trials = bag.InventoryMsg.AvatarTermlyUnlockItems.Select(p => p.Key + "=" + p.Value.State).Order(StringComparer.Ordinal);
        var levels = bag.StateMsg!.LevelItems.Keys.Order();
        return string.Join(
            ";",
            "gold=" + player.Gold,
            "sign=" + player.SignDays,
            "current=" + bag.StateMsg.CurrentLevelID,
            "chosen=" + bag.StateMsg.ChooseLevelID,
            "levels=" + string.Join(",", levels),
            "owned=" + string.Join(",", owned),
            "trials=" + string.Join(",", trials));
    }
}
