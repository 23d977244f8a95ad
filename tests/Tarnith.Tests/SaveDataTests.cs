/*
 * Checks the skin states that SaveDataManager keeps, along with a few fixed lookups, on a bare
 * ShellHost with no level loaded. The states are one string of seven values joined by "&",
 * addressed by skin index. In these cases 0 is locked, 1 and 2 are owned and off or on, and 3 and
 * 4 are on trial and off or on.
 */
using Platform.Storage;
using Tarnith.Screens;

namespace Tarnith.Tests;

public class SaveDataTests
{
    [Fact]
    public void AFreshInstallWearsThePlainBallWithNoDiamonds()
    {
        using var host = new ShellHost();
        var save = SaveDataManager.Instance;
        Assert.Equal(["0", "0", "0", "0", "0", "2", "0"], save.GetSaveData());
        Assert.Equal(0, Prefs.GetInt("SaveDiamondNum", 0));
        Assert.Equal("vemk1", SaveDataManager.LevelId);
    }

    /// <summary>
    /// The chosen skin goes from 1 to 2, but from 0, 3 or 2 to 4. Any other worn skin steps down, 2
    /// to 1 or 4 to 3, so one stays on.
    /// </summary>
    [Theory]
    [InlineData("0&0&0&0&0&2&0", 3, "0&0&0&4&0&1&0")]
    [InlineData("1&0&0&0&0&2&0", 0, "2&0&0&0&0&1&0")]
    [InlineData("3&0&4&0&0&1&0", 0, "4&0&3&0&0&1&0")]
    [InlineData("0&0&2&0&0&1&0", 2, "0&0&4&0&0&1&0")]
    public void PuttingASkinOnTakesEveryOtherOff(string before, int skin, string after)
    {
        using var host = new ShellHost();
        var save = SaveDataManager.Instance;
        save.SkinData = before;
        save.SetSaveDataIndex(skin);
        Assert.Equal(after, Prefs.GetString("SaveSkinData", string.Empty));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void TheSixthLevelEndOfATrialLocksTheSkinAndPutsThePlainBallOn(int skin)
    {
        using var host = new ShellHost();
        var save = SaveDataManager.Instance;
        save.SkinData = SaveDataManager.DefaultSkinData;
        // The count, the worn state and SaveSkinIndex are all set before the first EmptySkin,
        // which takes no argument to name the skin.
        save.SetSkinNumber(skin, "6");
        save.SetSaveDataIndex(skin);
        save.SaveSkinIndex = skin;
        for (var i = 0; i < 5; i++)
        {
            save.EmptySkin();
        }

        Assert.Equal("4", save.GetSaveData()[skin]);
        save.EmptySkin();
        var states = save.GetSaveData();
        Assert.Equal("0", states[skin]);
        Assert.Equal("2", states[SkinTable.PlainBall]);
        Assert.Equal("0", save.GetSkinNumber(skin));
    }

    [Fact]
    public void EndingATrialKeepsAnotherWornSkinOn()
    {
        using var host = new ShellHost();
        var save = SaveDataManager.Instance;
        save.SkinData = "2&0&4&0&0&1&0";
        save.SetCancelProp(2);
        // Skin 2 falls from 4 to 0, but the plain ball stays at 1, since skin 0 is still worn.
        Assert.Equal("2&0&0&0&0&1&0", save.SkinData);
    }

    [Fact]
    public void TheWearEventsKeepThePublishersIds() =>
        Assert.Equal(new string?[] { "skin_xiaoji", "skin_xiaolu", "skin_xiongmao", "skin_mianyang", "skin_jiqiren", "skin_tanke", null }, SkinTable.WearEvents);

    /// <summary>
    /// The ends are 467 apart, so halfway is 451 - 233.5 = 217.5, expected as 218: rounded, not cut
    /// off.
    /// </summary>
    [Theory]
    [InlineData(0, 451)]
    [InlineData(50, 218)]
    [InlineData(100, -16)]
    public void TheProgressMarkerFallsWithProgress(int p, int y) => Assert.Equal(y, FightUI.MarkerY(p));
}
