/*
 * Launches the piano game in a HubHost, claims the first daily reward if its popup is up, and
 * hands back the running hub. HomeScreen and Song read the live world and GameManager1, so they
 * need a hub that Home has started.
 */
using Platform.JavaBridge;
using Platform.Kit;
using Savo.Lorwen;

namespace Piano.Tests.Menus;

/// <summary>The piano game from the hub up to its home screen, the day's reward claimed so no popup covers it.</summary>
internal static class MenuHub
{
    public static HubHost Home(StandInProfile? profile = null)
    {
        var hub = new HubHost(profile ?? new StandInProfile { GameList = "7,8", VideoFrames = 2 }, compose: PianoScenes.Register,
            bundles: HubHost.BuiltBundles);
        hub.Launch(PianoHub.GameId, "ScenesManager");
        // Waits for a popup as well as the screen, because the reward popup is looked for just
        // once below.
        hub.RunUntil(() => ScreenStack.Instance?.CurrentScreen == "HomeUI" && ScreenStack.Instance.PopUps.Count > 0, 400);
        if (ScreenStack.Instance!.PopUps.Contains("DailyRewardPopUp"))
        {
            Platform.Core.World.FindFirst<DailyRewardPopUp>()!.listDailyItem[0].OnClaim();
            hub.Step(30);
        }

        return hub;
    }

    public static HomeSceneController HomeScreen => Platform.Core.World.FindFirst<HomeSceneController>()!;

    public static SongDataModel Song(Func<SongDataModel, bool> where) => GameManager1.Instance.StoreData!.listAllSongs.First(where);
}
