/*
 * Plays one whole visit to the game from the hub: win level 1, fail level 2, restart it, leave by
 * the back key. Play sends its touches and keys through a RoadRecorder, which gathers them as a
 * script, while waits and direct checks go to the hub. The stages depend on each other, since each
 * waits for the screen or scene that the one before it brings up. The theory runs the road with
 * and without a revive video ready.
 */
using Game.Drovak;
using Game.Drovak.Game.Scripts;
using Platform.JavaBridge;
using Platform.Maths;
using Platform.SceneManagement;
using Platform.Storage;
using Shell.Hooks;

namespace Drovak.Tests;

/// <summary>The game launched from the hub and played through input alone, as the scripted program run replays it.</summary>
public sealed class HubRoadTests
{
    private static readonly Vector2 Slot = new(320, 245);

    public static StandInProfile Profile(bool reviveReady) => new()
    {
        GameList = "2,1",
        AdReady = new Dictionary<string, bool> { ["level_fail_mfzs"] = reviveReady },
    };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MainLoop_WinsLevelOne_FailsLevelTwo_AndGoesBackToTheHub(bool reviveReady)
    {
        using var hub = new HubHost(Profile(reviveReady), compose: Compose, bundles: HubHost.BuiltBundles);
        var road = new RoadRecorder(hub);
        Play(hub, road, reviveReady);

        Assert.True(HubHost.InHub);
        // Winning level 1 moves the stored level to 2, and failing level 2 must leave it there.
        Assert.Equal(2, Prefs.GetInt(DrovakKeys.WinTime));
        // Only the run with a revive offer may replace the recorded script, and only on request,
        // so an ordinary test run writes nothing.
        if (reviveReady && Environment.GetEnvironmentVariable("DROVAK_WRITE_ROAD") == "1")
        {
            File.WriteAllText(Path.Combine(RepoPaths.Root, "tests", "App.Tests", "Inputs", "drovak-main.txt"), road.Script);
        }
    }

    internal static void Compose()
    {
        DrovakGame.Register();
        // The ad handlers' setup is handed over as a hook here, where DrovakHost calls it
        // directly.
        GameHooks.DrovakAdEvents = AdEvent_Drovak.initEvent;
    }

    private static void Play(HubHost hub, RoadRecorder road, bool reviveReady)
    {
        road.Comment("the Drovak slot, the front screen, play; level 1 won by holding fire through the ring's gaps");
        road.Tap(Slot);
        hub.RunUntil(() => MainUI_Drovak._Instance?.gComponent is { Visible: true }, 600);
        road.Tap(DrovakHost.Centre(MainUI_Drovak._Instance!.btn_play!));
        var holding = false;
        // The condition is also the player: each poll reads the line of fire and presses or
        // releases only when the answer changes, so the script holds no repeated touches. The
        // limit of 7200 frames is two minutes at 60 frames a second.
        hub.RunUntil(
            () =>
            {
                var want = DrovakBot.LineClear();
                if (want != holding)
                {
                    if (want)
                    {
                        road.Down(DrovakBot.FireArea);
                    }
                    else
                    {
                        road.Up(DrovakBot.FireArea);
                    }

                    holding = want;
                }

                return WinUI._Instance?.mainCom is { Visible: true };
            },
            60 * 120);
        // The win screen can appear while the finger is still down; it must be lifted before the
        // next tap begins.
        if (holding)
        {
            road.Up(DrovakBot.FireArea);
        }

        hub.Step(30);
        road.Comment("next level; level 2 held fire into a stop part");
        road.Tap(DrovakHost.Centre(WinUI._Instance!.btn_nextLevel!));
        hub.RunUntil(() => Scenes.Active.Name == "Level2" && GameManager._gameManager is { GameStarted: true, CanFire: true }, 600);
        // Waits for a stop part to be in the line of fire or about to enter it, so that the held
        // fire runs into it.
        hub.RunUntil(() => !DrovakBot.LineClear(), 600);
        road.Down(DrovakBot.FireArea);
        // Which screen comes first depends on the revive video, so either one ends the wait.
        hub.RunUntil(() => FailUI_Drovak._Instance?.mainCom is { Visible: true } || rebirthUI._Instance?.mainView is { Visible: true }, 600);
        road.Up(DrovakBot.FireArea);
        hub.Step(30);
        Assert.Equal(reviveReady, rebirthUI._Instance!.mainView!.Visible);
        road.Comment("skip the revive offer (a plain spot of the fail screen when none was offered), then again");
        // The same point is tapped whether or not the offer is visible, which keeps one sequence
        // of inputs for both cases.
        road.Tap(DrovakHost.Centre(rebirthUI._Instance!.btn_skin!));
        hub.Step(30);
        Assert.True(FailUI_Drovak._Instance!.mainCom!.Visible);
        road.Tap(DrovakHost.Centre(FailUI_Drovak._Instance!.btn_again!));
        hub.RunUntil(() => Scenes.Active.Name == "Level2" && GameManager._gameManager is { GameStarted: true }, 600);
        road.Comment("the back key, the back-to-hub dialog's exit button");
        road.Key(Platform.Input.Key.Escape);
        // The dialog is looked up only after the key press, and a missing ExitScript fails the
        // assertion below instead of throwing here.
        var dialog = Platform.Core.World.FindFirst<ExitScript>()?.exitUI2;
        Assert.True(dialog?.mainView is { Visible: true }, "the back key opened no back-to-hub dialog");
        road.Tap(DrovakHost.Centre(dialog!.mainView!.GetChild("exitBtn")!));
        hub.RunUntil(() => HubHost.InHub && hub.Hub is not null, 600);
    }
}
