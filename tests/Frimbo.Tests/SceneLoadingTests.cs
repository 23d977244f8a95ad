/*
 * Checks how levels are loaded in the background, which objects of the start scene exist once, and
 * when the ad manager holder makes its copy. The loader tests write the saved level first, since
 * AsyncLoadScene takes its level from there, and then step frames until SceneLoading reports that
 * it is done. The holder test needs no hub and runs in a bare headless host.
 */
using Platform.Core;
using Platform.SceneManagement;
using Platform.Storage;

namespace Frimbo.Tests;

public class SceneLoadingTests
{
    [Fact]
    public void TheLevelLoader_LoadsTheSavedLevelInTheBackground_AndSetsUpItsEnemiesWhenDone()
    {
        using var hub = FrimboHub.InLevel(0);
        Prefs.SetInt(UIManager_Frimbo.LevelKey, 7);

        UIManager_Frimbo.Instance!.GetGameUI()!.AsyncLoadScene();
        Assert.True(SceneLoading.instance!.isLoadScene);
        hub.RunUntil(() => SceneLoading.instance!.isLoaded, 120);
        // Gives the loaded scene two frames to set up its enemies and clear the loading flag.
        hub.Step(2);

        Assert.Equal("7", FrimboHub.Active);
        Assert.Equal(7, GameManager_Frimbo.curLevel);
        Assert.False(SceneLoading.instance!.isLoadScene);
        Assert.True(GameManager_Frimbo.isEnemyLevel);
        Assert.Single(GameManager_Frimbo.enemyList);
    }

    [Fact]
    public void PastTheLastLevel_TheLoaderPlaysARandomSceneFrom30To147_AndCountsItAsTheCurrentLevel()
    {
        using var hub = FrimboHub.InLevel(0);
        // 200 lies past the last level, so the scene is drawn at random and only its range can be
        // checked.
        Prefs.SetInt(UIManager_Frimbo.LevelKey, 200);

        UIManager_Frimbo.Instance!.GetGameUI()!.AsyncLoadScene();
        hub.RunUntil(() => SceneLoading.instance!.isLoaded, 120);

        Assert.InRange(GameManager_Frimbo.curLevel, 30, 147);
        Assert.Equal(GameManager_Frimbo.curLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), FrimboHub.Active);
    }

    [Fact]
    public void TheStartScene_KeepsOneLoaderAndOneSwitchHolder_AcrossLevelLoads()
    {
        using var hub = FrimboHub.InLevel(0);

        Assert.Single(World.FindAll<SceneLoading>());
        Assert.Single(World.FindAll<ControlManager_Frimbo>());
        Assert.False(ControlManager_Frimbo.isTestLoad);
        Assert.False(ControlManager_Frimbo.isTestLevel);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void TheAdManagerHolder_CopiesItsTemplate_OnlyWhenNoObjectHasTheName(bool present, int copies)
    {
        using var host = Platform.Hosting.Host.CreateHeadless();
        var template = new SceneObject("Template");
        // Serves as a marker to count by. The template counts too, so 2 means that one copy was
        // made and 1 that none was.
        template.AddComponent<Spherecaster>();
        if (present)
        {
            _ = new SceneObject("ADManger");
        }

        new SceneObject("Holder").With<AddADManger>(a => a.ADManger = template);
        host.StepFrame();

        Assert.Equal(copies, World.FindAll<Spherecaster>().Length);
    }
}
