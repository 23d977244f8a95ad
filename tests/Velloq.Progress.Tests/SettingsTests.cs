/*
 * Tests SettingManager and the buttons bound to it without the arena scene, calling clicks and
 * pointer handlers directly. Toggle assembles an EffectButtonToggle by hand, and Init, called on
 * it or on a ButtonTabController holding several, ties it to a reactive setting. The literal keys
 * "Exp" and "Rank" pin the names under which the vibration switch and the quality are stored, so
 * renaming a key breaks these tests. Restart stands for a new launch: managers and buttons are
 * added again afterwards, while stored values remain.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Widgets;
using Vantric.Storages;
using Vantric.Vibration;

namespace Velloq.Tests;

public class SettingsTests
{
    [Fact]
    public void AFreshInstall_StartsWithVibrationOnAndQualityZero_AndWritesTheSwitch()
    {
        using var host = new ProgressHost();

        var settings = ProgressHost.Add<SettingManager>();

        Assert.True(settings.RPEnableVibration.Value);
        Assert.Equal(0, settings.RPRenderQuality.Value);
        // Adding the manager is enough to write the switch; no click has happened yet.
        Assert.Equal("True", KeyValueStore.Get(SettingManager.StoreName).GetString("Exp", ""));
        Assert.True(VibrationManager.Instance.Enable);
    }

    [Fact]
    public void TheVibrationToggle_FlipsAndStoresAtEachClick_AndTheChoiceLastsToTheNextStart()
    {
        using var host = new ProgressHost();
        var settings = ProgressHost.Add<SettingManager>();
        var toggle = Toggle();
        // Init shows the current value at once, so the on contents are lit before the first click.
        toggle.Init(settings.RPEnableVibration);
        Assert.True(toggle.ContentsOfOn!.ActiveSelf);

        toggle.OnClick.Invoke();
        Assert.Equal((false, "False", false), (settings.RPEnableVibration.Value, KeyValueStore.Get(SettingManager.StoreName).GetString("Exp", ""), VibrationManager.Instance.Enable));
        Assert.Equal((false, true), (toggle.ContentsOfOn.ActiveSelf, toggle.ContentsOfOff!.ActiveSelf));
        Assert.Equal(toggle.OffColorCap, toggle.Cap!.Color);
        // After a restart the manager has to be added again, and it must read the stored "False"
        // rather than fall back to the fresh default of true.
        host.Restart();
        Assert.False(ProgressHost.Add<SettingManager>().RPEnableVibration.Value);
        Assert.False(VibrationManager.Instance.Enable);

        // The second restart begins from the stored off state, so a single click has to bring the
        // switch back to on and store that too.
        host.Restart();
        settings = ProgressHost.Add<SettingManager>();
        toggle = Toggle();
        toggle.Init(settings.RPEnableVibration);
        toggle.OnClick.Invoke();

        Assert.True(settings.RPEnableVibration.Value);
        Assert.Equal("True", KeyValueStore.Get(SettingManager.StoreName).GetString("Exp", ""));
        Assert.True(toggle.ContentsOfOn!.ActiveSelf);
    }

    /// <summary>
    /// Tab 2 moves the light away from the starting tab 0. Clicking tab 0, which is already lit,
    /// must leave it lit and not turn it off as a lone toggle would.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void AQualityTab_SetsTheQuality_AndLightsItAlone_WithoutStoringIt(int clicked, int quality)
    {
        using var host = new ProgressHost();
        var settings = ProgressHost.Add<SettingManager>();
        var tabs = ProgressHost.Add<ButtonTabController>();
        // The tabs go into the list before Init, which lights the one whose position equals the
        // current quality.
        tabs.buttons.AddRange([Toggle(), Toggle(), Toggle()]);
        tabs.Init(settings.RPRenderQuality);
        Assert.Equal([true, false, false], tabs.buttons.Select(t => t.ContentsOfOn!.ActiveSelf));

        tabs.buttons[clicked].OnClick.Invoke();

        Assert.Equal(quality, settings.RPRenderQuality.Value);
        // For a click on 2 the expected row is false, false, true.
        Assert.Equal(Enumerable.Range(0, 3).Select(k => k == clicked), tabs.buttons.Select(t => t.ContentsOfOn!.ActiveSelf));
        Assert.False(KeyValueStore.Get(SettingManager.StoreName).HasKey("Rank"));
    }

    [Fact]
    public void AStoredQualityOutsideTheTabs_LightsNoTab()
    {
        using var host = new ProgressHost();
        // The value is stored before the manager is added, because the manager takes it up as it
        // starts. So a stored quality is read, although a click on a tab does not write one.
        KeyValueStore.Get(SettingManager.StoreName).Set("Rank", 7);
        var settings = ProgressHost.Add<SettingManager>();
        var tabs = ProgressHost.Add<ButtonTabController>();
        tabs.buttons.AddRange([Toggle(), Toggle(), Toggle()]);

        tabs.Init(settings.RPRenderQuality);

        // The 7 is kept as it is, not clamped to the tab positions 0 to 2, so no tab matches it.
        Assert.Equal(7, settings.RPRenderQuality.Value);
        Assert.All(tabs.buttons, t => Assert.False(t.ContentsOfOn!.ActiveSelf));
    }

    [Fact]
    public void TheDesignSwitches_HoldTheirBuiltInValues()
    {
        using var host = new ProgressHost();
        var settings = ProgressHost.Add<SettingManager>();

        Assert.Equal(30f, settings.IntersticialSec);
        // The first assertion fails if one of its switches is off, the second if one of its
        // switches is on.
        Assert.True(settings.EnableMatchingUI && settings.EnableKillCameraResult && settings.EnablePrevLifeSaverReward && settings.EnableCollectName);
        Assert.False(settings.EnableSnowballBounce || settings.EnableBreakField);
    }

    [Fact]
    public void AColourButton_GetsADarkerBlueishBody()
    {
        using var host = new ProgressHost();
        var button = Toggle();

        button.SetColor(Color.White);

        Assert.Equal(Color.White, button.Cap!.Color);
        var body = button.Base!.Color;
        // From white, red and green come out at 0.8, while blue and alpha come out at 0.93, so the
        // body is also slightly see-through. Rounding to four places lets the tuple be compared
        // exactly.
        Assert.Equal((0.8f, 0.8f, 0.93f, 0.93f), (Round(body.R), Round(body.G), Round(body.B), Round(body.A)));
    }

    [Fact]
    public void TheCap_SinksWhilePressed_AndRisesOnReleaseOrExit()
    {
        using var host = new ProgressHost();
        var button = Toggle();
        // A frame runs before the first press, so the button is pressed only after the host has
        // stepped it.
        host.Step();
        var data = new WPointerData();

        button.PointerPressed(data);
        // The cap rests at a height of 50 and drops to 10 while held. Release and exit each have
        // to bring it back by themselves.
        Assert.Equal(new Vector3(0, 10, 0), button.Cap!.Transform.LocalPosition);
        button.PointerReleased(data);
        Assert.Equal(new Vector3(0, 50, 0), button.Cap.Transform.LocalPosition);
        button.PointerPressed(data);
        button.PointerExited(data);
        Assert.Equal(new Vector3(0, 50, 0), button.Cap.Transform.LocalPosition);
    }

    private static float Round(float v) => MathF.Round(v, 4);

    /// <summary>
    /// Builds a toggle with the parts the tests look at. The four colours all differ, so a cap or
    /// body painted with the wrong one shows. The result is not bound to a setting until Init is
    /// called on it or on its tab controller.
    /// </summary>
    private static EffectButtonToggle Toggle()
    {
        var toggle = ProgressHost.Add<EffectButtonToggle>();
        toggle.Base = Part<WImage>(toggle, "Base");
        toggle.Cap = Part<WImage>(toggle, "Cap");
        toggle.ContentsOfOn = Child(toggle, "On");
        toggle.ContentsOfOff = Child(toggle, "Off");
        (toggle.OnColorCap, toggle.OnColorBase, toggle.OffColorCap, toggle.OffColorBase) =
            (new Color(0.2f, 0.8f, 0.3f), new Color(0.1f, 0.6f, 0.2f), new Color(0.6f, 0.6f, 0.6f), new Color(0.4f, 0.4f, 0.4f));
        return toggle;
    }

    private static SceneObject Child(Script owner, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(owner.Transform, false);
        return child;
    }

    private static T Part<T>(Script owner, string name)
        where T : Script, new() => Child(owner, name).AddComponent<T>();
}
