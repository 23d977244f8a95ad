/*
 * Checks the sound table, the single SoundManager, the way back to the hub, and the reset of run
 * state. The manager, the menu and GameManager's values are held in static members, so they could
 * outlast a scene or a host; the tests read those members after a step, a scene change or a new
 * host to see what is left.
 */
using Game.Drovak.Game.Scripts;
using Platform.Core;
using Platform.SceneManagement;

namespace Drovak.Tests;

public sealed class SoundAndStateTests
{
    [Fact]
    public void SoundTable_PlaysTheFirstEntryOfAName_AndIgnoresUnknownNames()
    {
        using var host = new DrovakHost();
        host.StartMenu();
        var sound = SoundManager._soundManager!;
        Assert.Equal(MenuSceneBuilder.Clips.Length, sound.sounds.Length);
        Assert.All(sound.sounds, s => Assert.NotNull(s.clip));

        sound.play("Revive");
        Assert.True(sound.sounds.First(s => s.name == "Revive").source!.IsPlaying);
        // Unknown names must pass without an exception. Revive is still playing at this point, so
        // the later stop has something to end.
        sound.play("NoSuchClip");
        sound.stop("NoSuchClip");
        sound.stop("Revive");
        Assert.False(sound.sounds.First(s => s.name == "Revive").source!.IsPlaying);
    }

    [Fact]
    public void SecondSoundObject_RemovesItself_WhileTheFirstLives()
    {
        using var host = new DrovakHost();
        host.StartMenu();
        var first = SoundManager._soundManager;
        // The step gives the second manager time to remove itself; if it stayed, the search for a
        // single SoundManager would fail.
        new SceneObject("AudioManager").AddComponent<SoundManager>();
        host.Step();

        Assert.Same(first, SoundManager._soundManager);
        Assert.Single(World.FindAll<SoundManager>());
    }

    [Fact]
    public void BackMenu_DestroysTheGameAndLoadsTheHubScene()
    {
        using var host = new DrovakHost();
        // The hub scene is registered before BackMenu is dispatched, because the event loads it by
        // scene and has to find a builder for it.
        Scenes.RegisterBuilder("test.hub", _ => new SceneObject("Hub"));
        Scenes.Register("AllGaneMainScene", MainUI_Drovak.HubScene, 1, "test.hub");
        host.StartMenu();
        EventManager.GetInstance().DispatchEvent("BackMenu", null);
        host.Step(3);

        Assert.Null(SoundManager._soundManager);
        Assert.Null(MainUI_Drovak._Instance);
        Assert.Null(World.FindByName(SoundManager.ObjectName));
        Assert.Equal("AllGaneMainScene", Scenes.Active.Name);
    }

    [Fact]
    public void RunState_StartsAfreshWithEachRun()
    {
        // This block disposes the first host before the second is created, so a value that
        // survived would show up in the assertions below.
        using (new DrovakHost())
        {
            GameManager.score = 12;
            GameManager.itemClick = 4;
            GameManager.CanRebirth = false;
        }

        using var host = new DrovakHost();
        Assert.Equal(0, GameManager.score);
        Assert.Equal(0, GameManager.itemClick);
        Assert.True(GameManager.CanRebirth);
        Assert.Equal([5, 3, 2], GameManager.rewardNums);
    }
}
