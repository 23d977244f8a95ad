/*
 * Tests how skins open from play statistics, how gold buys them and how a chosen skin takes
 * effect. Each test starts its own GameHost and loads the level scene through Listen, because the
 * unlock listener and the skin panel live in that scene. Statistics go in through Prefs, a host
 * step lets the listener read them, and the outcome is read back from Prefs keys that end in the
 * skin's id. The purchase tests go through Open, which needs the scene loaded first.
 */
using Platform.Storage;
using Quorbel.Tests.Fixtures;

namespace Quorbel.Tests;

/// <summary>The unlock listener opens skins from play statistics; gold buys the others.</summary>
public sealed class UnlockTests
{
    /// <summary>
    /// GameData.Instance comes from the loaded scene, so this has to run before a test steps the
    /// host or touches the instance.
    /// </summary>
    private static GameData Listen(GameHost host)
    {
        host.Load(QuorbelGame.LevelScenePath);
        return GameData.Instance;
    }

    [Fact]
    public void PassLevel_CountsPassedLevels()
    {
        using var host = new GameHost();
        Listen(host);

        // Skin 1 asks for one passed level: none at level 1, one after the first victory.
        Assert.Equal("close", Prefs.GetString("UnlockStatus1", "close"));
        // Level 2 means one level passed (2 - 1 = 1), which just meets what skin 1 asks for.
        Prefs.SetInt("GameLevel", 2);
        host.Step();
        Assert.Equal("open", Prefs.GetString("UnlockStatus1", "close"));
        Assert.Equal("true", Prefs.GetString("TaskFinish1", string.Empty));
    }

    [Fact]
    public void ASkinIsAnnouncedAsNewOnce_AndStaysOpenWhenTheStatisticFalls()
    {
        using var host = new GameHost();
        Listen(host);
        Prefs.SetInt("GameCount", 5);
        host.Step();
        Assert.Equal("true", Prefs.GetString("NewItem4", "false"));

        // The player chooses the skin; the listener does not raise the mark again, nor close the skin.
        Prefs.SetString("NewItem4", "false");
        // The count falls from 5 to 0 and three steps follow, so the listener has several chances
        // to close the skin or mark it again.
        Prefs.SetInt("GameCount", 0);
        host.Step(3);
        Assert.Equal("false", Prefs.GetString("NewItem4", "false"));
        Assert.Equal("open", Prefs.GetString("UnlockStatus4", "close"));
    }

    [Fact]
    public void DiamondSkins_AreNeverOpenedByTheListener()
    {
        using var host = new GameHost();
        Listen(host);
        // Both statistics are far above what the other tests need to open a skin, so a closed skin
        // 8 shows that play does not open it.
        Prefs.SetInt("GameLevel", 99);
        Prefs.SetInt("GameCount", 999);
        host.Step();

        Assert.Equal("close", Prefs.GetString("UnlockStatus8", "close"));
    }

    [Fact]
    public void SaveMaxStage_KeepsTheBest_AndAlwaysResetsTheCounter()
    {
        using var host = new GameHost();
        var data = Listen(host);
        // 4 is below the stored 6, so 6 stays; 9 is above it and replaces it. The counter returns
        // to 0 even when nothing better was reached.
        Prefs.SetInt("MaxStage", 6);
        data.m_maxStage = 4;
        data.SaveMaxStage();
        Assert.Equal(6, Prefs.GetInt("MaxStage", 0));
        Assert.Equal(0, data.m_maxStage);
        data.m_maxStage = 9;
        data.SaveMaxStage();
        Assert.Equal(9, Prefs.GetInt("MaxStage", 0));
    }

    [Fact]
    public void ANewGameHas50Gold_AndBuyingASkinAtExactlyItsPriceLeavesNone()
    {
        using var host = new GameHost();
        Listen(host);
        Assert.Equal(50, GoldManager.GetGold());
        // Skin 8 costs the whole starting sum: 50 - 50 = 0. A price check that refused equality
        // would fail here.
        var unlock = Open(host, 8);

        unlock.OnBuy();

        Assert.Equal(0, GoldManager.GetGold());
        Assert.Equal("open", Prefs.GetString("UnlockStatus8", "close"));
        Assert.True(unlock.m_useBtn!.SceneObject.ActiveSelf);
        Assert.False(unlock.m_buyBtn!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void WithTooLittleGold_TheBuyButtonOpensThePopup_AndTakesNothing()
    {
        using var host = new GameHost();
        Listen(host);
        // Skin 9 costs more than the 50 gold of a new game, so the purchase is refused.
        var unlock = Open(host, 9);

        unlock.OnBuy();
        host.Step();

        Assert.Equal(50, GoldManager.GetGold());
        Assert.Equal("close", Prefs.GetString("UnlockStatus9", "close"));
        Assert.True(unlock.m_popLayer!.ActiveSelf);
    }

    [Fact]
    public void UsingASkin_ChoosesIt_AndTheReloadedSceneOpensOnTheStartPanelWithThatEgg()
    {
        using var host = new GameHost();
        Listen(host);
        var unlock = Open(host, 0);
        Prefs.SetInt("CurSkinID", 3);
        Prefs.SetString("UnlockStatus2", "open");
        // Opened again after the Prefs changes, so that the panel shows skin 2 as owned but not
        // yet in use.
        unlock = Open(host, 2);

        unlock.OnUse();
        // OnUse reloads the scene; the steps let that finish, so the instances checked below
        // belong to the new scene.
        host.Step(3);

        Assert.Equal(2, Prefs.GetInt("CurSkinID", 0));
        Assert.Equal("false", Prefs.GetString("NewItem2", "false"));
        Assert.True(StartLayer.Instance!.m_canvasGroup!.Alpha >= 1);
        Assert.NotNull(EggMove.Instance);
    }

    [Fact]
    public void SkinZero_AlwaysShowsAsOwned()
    {
        using var host = new GameHost();
        Listen(host);
        // With skin 5 in use, skin 0 cannot show as owned merely because it is the current one.
        Prefs.SetInt("CurSkinID", 5);

        var unlock = Open(host, 0);

        Assert.Equal("已拥有", unlock.m_skinTask!.Text);
        Assert.True(unlock.m_useBtn!.SceneObject.ActiveSelf);
        Assert.False(unlock.m_buyBtn!.SceneObject.ActiveSelf);
        Assert.False(unlock.m_playBtn!.SceneObject.ActiveSelf);
    }

    // Opens the unlock panel of a skin as a click on its cell does.
    private static UnlockLayer Open(GameHost host, int id)
    {
        var skins = SkinManger.Instance!;
        // Switched off first so that switching on is a real change even if the panel is already
        // open. The id and the cell's object are set in between, before the panel comes up.
        skins.SetUnlockLayerActive(false);
        skins.m_curSkinID = id;
        skins.m_curSkin = Platform.Core.World.FindByName("skinImg" + id);
        skins.SetUnlockLayerActive(true);
        host.Step();
        return skins.m_unlockLayer!.GetComponent<UnlockLayer>()!;
    }
}
