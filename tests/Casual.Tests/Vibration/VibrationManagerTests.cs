/*
 * Checks the switches of VibrationManager: the overall one, which is stored, and those for single
 * kinds, which are set as fields. No device is needed, because the headless host logs each haptic
 * signal as text and CapturingLogSink collects it. The return value of Vibrate and the logged
 * signal are checked side by side, since they can differ.
 */
using Platform.Diagnostics;
using Vantric.Vibration;

namespace Vantric.Tests.Vibration;

public class VibrationManagerTests
{
    [Fact]
    public void AFreshInstall_IsOn_AndSignalsALightImpact()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        using var log = CapturingLogSink.Attach();

        Assert.True(VibrationManager.Instance.Enable);
        Assert.True(VibrationManager.Instance.Vibrate(VibrationType.ImpactLight));
        Assert.Contains(log.Entries, e => e.Text == "Haptic feedback: 20 ms");
    }

    [Fact]
    public void SetEnableFalse_StopsEverySignal_AlsoAfterARestart()
    {
        using var folder = new TempFolder();
        using (Hosts.Over(folder))
        {
            VibrationManager.Instance.SetEnable(false);
            // Walks through the whole enum, so a kind added later is covered as well.
            Assert.All(Enum.GetValues<VibrationType>(), t => Assert.False(VibrationManager.Instance.Vibrate(t)));
        }

        using (Hosts.Over(folder))
        {
            Assert.False(VibrationManager.Instance.Enable);
        }
    }

    /// <summary>
    /// The first two rows differ only in the warning switch. With it on, a success notice returns
    /// true although nothing is signalled; with all three off it returns false. Values outside the
    /// enum, such as 8 and -1, return false even with everything on.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, VibrationType.NotificationSuccess, true, null)]
    [InlineData(false, false, false, VibrationType.NotificationSuccess, false, null)]
    [InlineData(true, false, false, VibrationType.NotificationSuccess, true, "Haptic feedback: pattern 0,15,60,15")]
    [InlineData(true, true, true, VibrationType.NotificationFailure, true, "Haptic feedback: pattern 0,15,50,15,50,20")]
    [InlineData(true, true, true, (VibrationType)8, false, null)]
    [InlineData(true, true, true, (VibrationType)(-1), false, null)]
    public void Vibrate_OfANotice_FollowsTheNoticeSwitches(bool success, bool warning, bool failure, VibrationType type, bool expected, string? signal)
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        var manager = VibrationManager.Instance;
        manager.notificationSuccess = success;
        manager.notificationWarning = warning;
        manager.notificationFailure = failure;
        using var log = CapturingLogSink.Attach();

        Assert.Equal(expected, manager.Vibrate(type));

        // Other log entries are ignored; a null expectation means that no signal at all may
        // appear.
        var signals = log.Entries.Where(e => e.Text.StartsWith("Haptic feedback:", StringComparison.Ordinal)).Select(e => e.Text);
        Assert.Equal(signal is null ? Array.Empty<string>() : new[] { signal }, signals);
    }

    [Fact]
    public void Vibrate_OfAKindSwitchedOff_ReturnsFalse()
    {
        using var folder = new TempFolder();
        using var host = Hosts.Over(folder);
        VibrationManager.Instance.impactHeavy = false;

        Assert.False(VibrationManager.Instance.Vibrate(VibrationType.ImpactHeavy));
        // The other kind still works, so the field switches off only its own.
        Assert.True(VibrationManager.Instance.Vibrate(VibrationType.DeviceVibrate));
    }
}
