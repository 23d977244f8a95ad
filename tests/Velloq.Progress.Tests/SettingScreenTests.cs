/*
 * Checks that touches on the settings screen reach the settings, the store and the sound sources,
 * not just the widgets. Each test starts a ScreensHub, shifts its state machine to SettingUI and
 * steps once or more so that the screen is active before it is touched. Taps and swipes are aimed
 * at screen positions, so layout and hit testing take part as well as the handlers.
 */
using Platform.Audio;
using Platform.Core;
using Platform.Maths;
using Platform.Widgets;
using Vantric.Storages;
using Vantric.Vibration;

namespace Velloq.Tests;

/// <summary>The settings screen in the arena scene, entered as the title's button enters it, worked by touches.</summary>
public sealed class SettingScreenTests
{
    [Fact]
    public void TheSwitchAndTheTabs_AnswerTaps_TheSwitchIsStored_AndBackReturnsToTheTitle()
    {
        using var game = new ScreensHub();
        // The screen is inactive until its state is entered, so the search has to include inactive
        // objects.
        var screen = World.FindFirst<SettingUI>(includeInactive: true)!;
        var settings = SettingManager.Instance!;
        Assert.False(screen.SceneObject.ActiveSelf);
        game.Machine.ShiftTo(StateManager.SettingUI);
        game.Step();
        Assert.True(screen.SceneObject.ActiveSelf);
        var vibration = screen.VibrationButton!;
        Assert.True(vibration.ContentsOfOn!.ActiveSelf);

        game.Tap(vibration.SceneObject);
        // One tap has to change three places together: the live value, the stored text and the
        // vibration manager.
        Assert.Equal((false, "False", false), (settings.RPEnableVibration.Value, Stored(), VibrationManager.Instance.Enable));
        Assert.Equal((false, true), (vibration.ContentsOfOn.ActiveSelf, vibration.ContentsOfOff!.ActiveSelf));
        game.Tap(vibration.SceneObject);
        Assert.Equal((true, "True", true), (settings.RPEnableVibration.Value, Stored(), VibrationManager.Instance.Enable));

        var tabs = screen.QualityTab!.buttons;
        game.Tap(tabs[2].SceneObject);
        Assert.Equal(2, settings.RPRenderQuality.Value);
        // Only the third cap may carry the on colour. The other two are compared with the off
        // colour of tabs[2], so the tabs must share one off colour.
        Assert.Equal(new[] { tabs[2].OffColorCap, tabs[2].OffColorCap, tabs[2].OnColorCap }, tabs.Select(t => t.Cap!.Color));
        // The quality changes in memory only; unlike the switch, a tap on a tab writes no key.
        Assert.False(KeyValueStore.Get(SettingManager.StoreName).HasKey(SettingManager.Keys.renderQuality));

        game.Tap(screen.BackButton!.SceneObject);
        Assert.True(game.Machine.NowStateIs(StateManager.Title));
        Assert.False(screen.SceneObject.ActiveSelf);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheVolumeSlider_StartsAtATenth_AndSetsBothSourcesAsItIsDragged()
    {
        using var game = new ScreensHub();
        var audio = World.FindFirst<AudioManager>()!;
        Assert.Equal((0.1f, 0.1f, 0.1f), (audio.slider!.Value, audio.audio!.Volume, audio.audio1!.Volume));
        Assert.True(audio.audio.IsPlaying);
        game.Machine.ShiftTo(StateManager.SettingUI);
        game.Step();

        var bar = audio.slider.SceneObject;
        var middle = ScreensHub.ScreenOf(bar);
        var handle = ScreensHub.ScreenOf(audio.slider.HandleRect!.SceneObject);
        // The handle is dragged level to the centre of the bar, which should give about half
        // volume. The range of 0.45 to 0.55 leaves room for an inexact landing.
        game.Swipe(handle, new Vector2(middle.X - handle.X, 0));

        Assert.InRange(audio.volume, 0.45f, 0.55f);
        Assert.Equal((audio.volume, audio.volume, audio.volume), (audio.slider.Value, audio.audio.Volume, audio.audio1.Volume));
    }

    [Fact]
    public void TheCapOfAButton_SinksUnderTheFingerAndRises_ThroughTheLayout()
    {
        using var game = new ScreensHub();
        game.Machine.ShiftTo(StateManager.SettingUI);
        game.Step();
        var back = World.FindFirst<SettingUI>()!.BackButton as EffectButton;
        var cap = back!.Cap!;
        var at = ScreensHub.ScreenOf(back.SceneObject);

        Platform.Input.InputSim.Touch(0, Platform.Input.TouchPhase.Began, at);
        game.Step(2);
        var pressed = cap.Transform.LocalPosition.Y;
        // The finger stays down and slides 400 pixels off the button, so the cap must rise on the
        // exit alone, without a release.
        Platform.Input.InputSim.Touch(0, Platform.Input.TouchPhase.Moved, at + new Vector2(0, 400));
        game.Step(2);

        Assert.Equal(10f, pressed, 3);
        Assert.Equal(back.Depth, cap.Transform.LocalPosition.Y, 3);
    }

    private static string Stored() => KeyValueStore.Get(SettingManager.StoreName).GetString(SettingManager.Keys.vibration, "");
}
