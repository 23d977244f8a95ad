/*
 * Plays levels through the hub to check the rules around a run: magnet and sprint timing, deaths
 * and level reports, the developer controls and the shop's skin trial. The usual path is to start
 * a hub, store preferences, launch the game, drag to set the ball going and step frames until a
 * condition or a fixed time. Level, Diamond and Sprint are stored before Launch so that the level
 * starts with them. Two tests build HubHost themselves in order to pass the dev flag.
 */
using Platform.Core;
using Platform.Input;
using Platform.Physics;
using Platform.Storage;
using Tarnith.Screens;

namespace Tarnith.Tests;

public class ControllerTests
{
    [Fact]
    public void TheSprintsEndLeavesTheMagnetCountingDown()
    {
        using var hub = TarnithHub.Start();
        Prefs.SetString("Diamond", "3");
        Prefs.SetString("Sprint", "3");
        var level = TarnithHub.Launch(hub);

        // A two-second sprint, so that it ends well before the ball reaches the finish.
        SaveDataManager.Instance.TimeSprint = 2;
        // Both events write to one list, so the order between magnet and sprint ticks is kept and
        // can be checked afterwards.
        var ticks = new List<string>();
        var bus = EventManager.GetInstance();
        bus.AddEventListener("DiamondUITime", d => ticks.Add("magnet " + d));
        bus.AddEventListener("DiamondUISprint", d => ticks.Add("sprint " + d));
        TarnithHub.Drag(hub, 40);
        // The payload is joined as text and matched exactly. A boxed bool would read "False", so
        // this wait relies on the event carrying "false" in lower case.
        hub.RunUntil(() => ticks.Contains("sprint false"), 600);
        Assert.False(SaveDataManager.Instance.PlayerInvincible);
        Assert.Equal(0.07f, level.speed, 3);
        hub.Step(60 * 5);

        // Keeps only the ticks after the sprint's end; at least four magnet ticks must follow
        // within the 300 frames stepped, so one late tick is not enough.
        var after = ticks.Skip(ticks.IndexOf("sprint false") + 1).ToList();
        Assert.True(after.Count(t => t.StartsWith("magnet", StringComparison.Ordinal)) >= 4, string.Join(", ", ticks));
        // The collider still has the magnet's radius, which shows that the pull itself lasts and
        // not only its countdown.
        Assert.Equal(MoveScript.MagnetRadius, level.Transform.Find("box")!.SceneObject.GetComponent<CollisionCapsule>()!.Radius);
    }

    [Fact]
    public void ASprintingBallPassesABlockThatWouldKillIt()
    {
        using var hub = TarnithHub.Start();
        Prefs.SetInt("Level", 2);
        Prefs.SetString("Sprint", "3");
        var level = TarnithHub.Launch(hub);
        TarnithHub.Drag(hub, 40);
        hub.Step(60 * 3);
        Assert.Equal(0, level.overGame);
        // A ball that never moved would also have overGame at 0, so its position has to prove that
        // it travelled.
        Assert.True(level.Ball!.Position.Z > 12);
    }

    [Fact]
    public void ADeathSendsNoLevelReport_AndTheStartReportCarriesTheStoredLevel()
    {
        using var hub = TarnithHub.Start(revive: false);
        Prefs.SetInt("Level", 2);
        var level = TarnithHub.Launch(hub);
        // Marks the log's length before the run. The finish report is sought only after this mark,
        // but the start report in the whole log, since it may be written during Launch.
        var from = hub.Shell.Log.Entries.Count;
        TarnithHub.Drag(hub, 40);
        hub.RunUntil(() => level.overGame == 2, 600);

        var lines = hub.Shell.Log.Entries.Skip(from).Select(e => e.Text).ToList();
        Assert.Contains(hub.Shell.Log.Entries, e => e.Text.Contains("startLevel(\"vemk2\")", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("finishLevel(\"vemk2\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheKeyQWipesTheStoreOnlyForADeveloper(bool dev, bool kept)
    {
        using var hub = new HubHost(new Platform.JavaBridge.StandInProfile { GameList = "1,2" }, dev: dev, compose: TarnithHub.Compose, bundles: HubHost.BuiltBundles);
        TarnithHub.Launch(hub);
        // A key that this game does not own shows how far the wipe reaches: the store is shared,
        // so a developer's Q removes other games' entries too.
        Prefs.SetString("Other game's progress", "kept");
        hub.Key(Key.Q);
        Assert.Equal(kept, Prefs.HasKey("Other game's progress"));
    }

    /// <summary>
    /// One text that is no number and two numbers that the jump must refuse, 150 and 0. The 7 typed
    /// afterwards shows that the same control does work for a valid level.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("150")]
    [InlineData("0")]
    public void TheDeveloperLevelJumpTakesOnlyALevelNumber(string typed)
    {
        using var hub = new HubHost(new Platform.JavaBridge.StandInProfile { GameList = "1,2" }, dev: true, compose: TarnithHub.Compose, bundles: HubHost.BuiltBundles);
        TarnithHub.Launch(hub);
        var hud = MoveScript.diamondUi!;
        hud.mainView!.GetChild("n7")!.AsTextInput()!.Text = typed;
        hud.DebugLevel();
        hub.Step(5);
        // Asks for the key itself, because GetInt with its fallback of 1 could not tell a missing
        // entry from a stored 1.
        Assert.False(Prefs.HasKey("Level"));
        Assert.Equal("Level1", TarnithHub.Active);

        hud.mainView!.GetChild("n7")!.AsTextInput()!.Text = "7";
        hud.DebugLevel();
        hub.Step(5);
        Assert.Equal(7, Prefs.GetInt("Level", 1));
        Assert.Equal("Level7", TarnithHub.Active);
    }

    [Fact]
    public void TheDeveloperControlsAreHiddenAndInertOutsideDevelopment()
    {
        using var hub = TarnithHub.Start();
        TarnithHub.Launch(hub);
        var hud = MoveScript.diamondUi!;
        Assert.All(new[] { "n7", "n8", "n9" }, n => Assert.False(hud.mainView!.GetChild(n)!.Visible));
        // Calls the handler directly, past the hidden controls, so the count staying at 0 shows
        // that the handler refuses by itself.
        hud.DebugDiamonds();
        Assert.Equal(0, SaveDataManager.Instance.DiamondNum);
    }

    [Fact]
    public void UsingALockedSkinInTheShopOffersATrialOfThatSkin_AndLeavesThePacingAlone()
    {
        using var hub = TarnithHub.Start(offers: true);
        TarnithHub.Launch(hub);
        hub.Step(10);
        World.FindFirst<UIManager>()!.mainUI!.TarnithOpenSkin();
        var before = Prefs.GetInt("SaveStartlevel", 5);
        // Skin 0 has state 0 in a fresh store, which makes it a locked one.
        var shop = new SaveSkinUI { CurrentIndexs = 0 };
        shop.SkinData = SaveDataManager.Instance.GetSaveData();
        shop.UseSkin();
        var popup = MoveScript.diamondUi!.PropUI!;
        Assert.NotNull(popup.mainView);
        Assert.Equal(PropOffer.SkinFromShop(0), popup.Offer);
        // Pacing moves when an offer is closed, not when it opens, so the popup must be closed
        // before the comparison means anything.
        popup.ClosePropUI();
        Assert.Equal(before, Prefs.GetInt("SaveStartlevel", 5));
    }
}
