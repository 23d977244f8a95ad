/*
 * Checks how the hub turns a game list into slots: their order, pages and titles, the fall back to
 * the default list, the direct launch of a single game and the replacement by a remote list. The
 * tests write the "config" preference in beforeStart because the list is built while the host
 * starts. They then read MainSceneSp.gobj, where each slot's Data holds its game number. The last
 * test feeds in download jobs and raises the event that updates the badges.
 */
using Platform.JavaBridge;
using Platform.SceneManagement;
using Platform.Storage;
using Platform.Toolkit;
using Shell.Tests.Fixtures;

namespace Shell.Tests.Hub;

public class HubScreenTests
{
    [Fact]
    public void DefaultList_ShowsEightSlotsInOrder_AsTheGameList()
    {
        using var hub = new HubHost();

        Assert.Equal([1, 2, 3, 4, 5, 7, 8, 9], MainSceneSp.gobj.Select(s => (int)s.Data!));
        Assert.All(MainSceneSp.gobj, s => Assert.True(s.Visible));
        // The default of -1 tells a stored 0 from a key that was never written. A list stores 0, a
        // single game 1.
        Assert.Equal(0, Prefs.GetInt("SceneIndex", -1));
        Assert.Equal("game_fail", PayManager.PlaqueAd);
        Assert.Contains(JavaSide.Analytics, a => a.Name == "launch_engine");
    }

    [Fact]
    public void StoredList_SetsPagesAndTitlesOfTheFirstFourSlotsOnly()
    {
        using var hub = new HubHost(beforeStart: _ => Prefs.SetString("config", "1,4,5,9,2,8"));

        var slots = MainSceneSp.gobj;
        Assert.Equal(6, slots.Count);
        // Index 0 holds game 1 and index 3 holds game 9. Pages gives Hot before NameIndex, so game
        // 9 has Hot 2 and NameIndex 3.
        Assert.Equal((1, 4), Pages(slots[0]));
        Assert.Equal((2, 3), Pages(slots[3]));
        Assert.Equal("vemk#CN", slots[0].GetChild("n53")!.AsLoader()!.ShownItem);
        Assert.Equal("frimbo#CN", slots[3].GetChild("n53")!.AsLoader()!.ShownItem);
        Assert.True(slots[4].GetChild("n53")!.AsLoader()!.IsEmpty);
        Assert.True(slots[5].GetChild("n53")!.AsLoader()!.IsEmpty);
        // Index 4 is past the first four slots and has no title, yet its picture is still set.
        Assert.Equal("ZorpItem", slots[4].GetChild("n42")!.AsLoader()!.ShownItem);
    }

    [Fact]
    public void ListOfTwoThenOne_LeavesTheFirstSlotsPagesAsThePackageHasThem()
    {
        using var hub = new HubHost(beforeStart: _ => Prefs.SetString("config", "2,1"));

        Assert.Equal((0, 0), Pages(MainSceneSp.gobj[0]));
        // Game 1 has the same pages here at index 1 as it has at index 0 in the test above, so
        // they go with the game and not with the position.
        Assert.Equal((1, 4), Pages(MainSceneSp.gobj[1]));
    }

    [Theory]
    [InlineData("10,a")]
    [InlineData(",,")]
    public void StoredListWithoutAValidGame_ShowsTheDefaultList(string stored)
    {
        // Neither 10 nor a counts as a game, and the commas alone hold no number, so nothing valid
        // is left in either list.
        using var hub = new HubHost(beforeStart: _ => Prefs.SetString("config", stored));

        Assert.Equal(8, MainSceneSp.gobj.Count);
    }

    [Fact]
    public void SingleGame_LaunchesAtOnce_AndAMissingBundleLeavesTheHubUsable()
    {
        using var hub = new HubHost(beforeStart: _ => Prefs.SetString("config", "9"));
        // The launch runs without a tap. Waiting for its failure in the log keeps the checks from
        // running halfway through it.
        hub.RunUntil(() => hub.Shell.Log.Contains("cannot be launched"));

        Assert.Equal(1, Prefs.GetInt("SceneIndex", -1));
        Assert.Equal("level_fail", PayManager.PlaqueAd);
        Assert.False(ADInstance.Instance.IsScene);
        Assert.Equal(1, Platform.SceneManagement.Scenes.Active.BuildIndex);
        Assert.Equal(0, hub.Hub!.mainView!.GetController("c1")!.SelectedIndex);
    }

    [Fact]
    public void RemoteReply_BeforeTheListIsBuilt_ChangesTheListShownNow()
    {
        using var hub = new HubHost(beforeStart: shell =>
        {
            Shell.Startup.SwitchEndpoint.Host = "http://switch.test";
            // The reply differs from the stored 1,2,3, so 5,4,3 can only come from the remote
            // list, which is also written back to the preference.
            shell.Web.Reply("http://switch.test/wxIconPush*", """{"gameConfig":{"config":"5,4,3"}}""");
            Prefs.SetString("config", "1,2,3");
        });

        Assert.Contains("GET http://switch.test/wxIconPush?appid=desktop", hub.Shell.Web.Sent);
        Assert.Equal([5, 4, 3], MainSceneSp.gobj.Select(s => (int)s.Data!));
        Assert.Equal("5,4,3", Prefs.GetString("config"));
    }

    [Fact]
    public void Badges_FollowDownloadsBySlotData()
    {
        using var hub = new HubHost(beforeStart: _ => Prefs.SetString("config", "4,2"));
        var slot = hub.Hub!.GetHomeItem("2")!;
        slot.GetController("Down")!.SelectedIndex = 1;
        // Slot 2 is a quarter done, 7 has no slot in this list and must be passed over, and 4 is
        // complete.
        MainSceneSp.DownloadJobs = () => [("2", 0.25f), ("7", 0.5f), ("4", 1f)];

        try
        {
            EventManager.GetInstance().DispatchEvent("UpdateSchedule", null);
        }
        finally
        {
            // DownloadJobs is static, so it is cleared even if the dispatch throws; otherwise
            // these jobs would leak into later tests.
            MainSceneSp.DownloadJobs = null;
        }

        // The fill shows what is left: 1 - 0.25 = 0.75.
        Assert.Equal(0.75f, slot.GetChild("jidu")!.AsImage()!.FillAmount, 3);
        Assert.Equal(0, hub.Hub.GetHomeItem("4")!.GetController("Down")!.SelectedIndex);
        Assert.Null(hub.Hub.GetHomeItem("7"));
    }

    private static (int Hot, int NameIndex) Pages(UiComponent slot) =>
        (slot.GetController("Hot")!.SelectedIndex, slot.GetController("NameIndex")!.SelectedIndex);
}
