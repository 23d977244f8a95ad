/*
 * Covers the fire area's shot sounds and the freeze button in a running level. Playing brings a
 * host from the menu to a level that accepts fire, and Source finds a sound's audio source by its
 * clip name. Time passes only through stepped frames, 60 to the second, so frame counts stand for
 * durations.
 */
using Game.Drovak.Game.Scripts;
using Platform.Input;
using Platform.Storage;

namespace Drovak.Tests;

public sealed class HudTests
{
    [Theory]
    [InlineData(5, "shotShort")] // released within 0.2 s
    [InlineData(30, "shotLong")]
    public void FireArea_PlaysTheShotSoundByHowLongItIsHeld(int heldFrames, string clip)
    {
        using var host = Playing();
        DrovakHost.Touch(TouchPhase.Began, DrovakBot.FireArea);
        host.Step(heldFrames);
        DrovakHost.Touch(TouchPhase.Ended, DrovakBot.FireArea);
        // The short case is checked 16 frames after the press (5 + 11), past the 0.2 s mark of 12
        // frames. The long case gets a single frame, before its sound is cut off.
        host.Step(Math.Max(1, 16 - heldFrames));

        Assert.True(Source(clip).IsPlaying, clip + " is not playing");
        Assert.False(GameManager.cdNotfullbtn);
    }

    [Fact]
    public void LongShotSound_StopsAFifthOfASecondAfterTheRelease()
    {
        using var host = Playing();
        DrovakHost.Touch(TouchPhase.Began, DrovakBot.FireArea);
        host.Step(30);
        DrovakHost.Touch(TouchPhase.Ended, DrovakBot.FireArea);
        // Twenty frames are a third of a second, comfortably past the fifth after which the sound
        // must be silent.
        host.Step(20);

        Assert.False(Source("shotLong").IsPlaying);
    }

    [Fact]
    public void FreezeButton_RunsFiveSeconds_ThenTurnsEmptyWithoutStock()
    {
        using var host = new DrovakHost();
        // One freeze in stock: the first tap spends it, so the last tap finds none.
        Prefs.SetInt(DrovakKeys.CoolDownNumb, 1);
        host.StartMenu();
        host.Tap(MainUI_Drovak._Instance!.btn_play!);
        var hud = GameUI._Instance!;
        Assert.True(hud.coolDownCom!.Visible, "the freeze button needs a ready video to show");

        host.Tap(hud.coolDownCom);
        Assert.True(GameManager.isCoolDownCDFull);
        Assert.Equal(0, Prefs.GetInt(DrovakKeys.CoolDownNumb));
        host.Step(60);
        Assert.Equal(0.2f, GameManager.coolDownSpeed);
        // A tap while the freeze still runs must leave CDTYPE at 0; only the tap after it has
        // ended, with no stock, turns it to 1.
        host.Tap(hud.coolDownCom);
        Assert.Equal(0, GameManager.CDTYPE);

        host.Step(60 * 5);
        Assert.False(GameManager.isCoolDownCDFull);
        Assert.Equal(1, GameManager.coolDownSpeed);
        Assert.False(hud.img_fullcd!.Visible);
        host.Tap(hud.coolDownCom);
        Assert.Equal(1, GameManager.CDTYPE);
    }

    private static DrovakHost Playing()
    {
        var host = new DrovakHost();
        host.StartMenu();
        host.Tap(MainUI_Drovak._Instance!.btn_play!);
        host.RunUntil(() => DrovakHost.Gm is { GameStarted: true, CanFire: true }, 400);

        // No stop part in the way: these tests hold the fire area without aiming.
        DrovakHost.Level.RotatingRings[0].SetActive(false);
        return host;
    }

    private static Platform.Audio.AudioSource Source(string clip) =>
        SoundManager._soundManager!.sounds.First(s => s.name == clip).source!;
}
