using Platform.Devices;
using Vantric.IOUtility;

namespace Vantric.Vibration;

/// <summary>
/// Short haptic signals by kind, behind the player's on/off choice (kept in the enciphered preference
/// "Vibration") and one switch per kind from the settings asset. Main thread only.
/// </summary>
public sealed class VibrationManager : SettingsObject<VibrationManager>
{
    public const string VibrationKey = "Vibration";

    public const int DurationForSelectionChange = 15;
    public const int DurationForImpactLight = 20;
    public const int DurationForImpactMedium = 30;
    public const int DurationForImpactHeavy = 40;

    /// <summary>Pause and vibration times in milliseconds, alternating, starting with a pause.</summary>
    public static readonly long[] PatternForNotificationSuccess = [0, 15, 60, 15];

    public static readonly long[] PatternForNotificationWarning = [0, 15, 120, 15];

    public static readonly long[] PatternForNotificationFailure = [0, 15, 50, 15, 50, 20];

    /// <summary>The choice when the player has stored none.</summary>
    public bool enableDefault = true;

    public bool selectionChange = true;
    public bool impactLight = true;
    public bool impactMedium = true;
    public bool impactHeavy = true;
    public bool notificationSuccess = true;
    public bool notificationWarning = true;
    public bool notificationFailure = true;

    /// <summary>The player's choice, loaded at initialisation; setting it alone stores nothing (see <see cref="SetEnable"/>).</summary>
    public bool Enable { get; set; }

    public override void Init()
    {
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        Enable = EncryptedPrefs.LoadEncryptedBool(VibrationKey, enableDefault);
    }

    /// <summary>Stores the choice and writes the preferences at once.</summary>
    public void SetEnable(bool enable)
    {
        EncryptedPrefs.SaveEncryptedBool(VibrationKey, enable);
        Enable = enable;
    }

    public bool IsSupported() => true;

    /// <summary>
    /// The kind's switch for the four single vibrations; for the three notices, whether any notice switch is on;
    /// true for the device's own vibration; false for any other value.
    /// </summary>
    public bool IsSetType(VibrationType type) => type switch
    {
        VibrationType.SelectionChange => selectionChange,
        VibrationType.ImpactLight => impactLight,
        VibrationType.ImpactMedium => impactMedium,
        VibrationType.ImpactHeavy => impactHeavy,
        VibrationType.NotificationSuccess or VibrationType.NotificationWarning or VibrationType.NotificationFailure =>
            notificationSuccess || notificationWarning || notificationFailure,
        VibrationType.DeviceVibrate => true,
        _ => false,
    };

    /// <summary>
    /// Signals the kind when vibration is on and the kind is set. True whenever it got past those tests, also for
    /// a notice whose own switch is off, which then signals nothing.
    /// </summary>
    public bool Vibrate(VibrationType type)
    {
        if (!Enable || !IsSetType(type))
        {
            return false;
        }

        switch (type)
        {
            case VibrationType.SelectionChange:
                AndroidHapticFeedback.Vibrate(DurationForSelectionChange);
                break;
            case VibrationType.ImpactLight:
                AndroidHapticFeedback.Vibrate(DurationForImpactLight);
                break;
            case VibrationType.ImpactMedium:
                AndroidHapticFeedback.Vibrate(DurationForImpactMedium);
                break;
            case VibrationType.ImpactHeavy:
                AndroidHapticFeedback.Vibrate(DurationForImpactHeavy);
                break;
            case VibrationType.NotificationSuccess when notificationSuccess:
                AndroidHapticFeedback.Vibrate(PatternForNotificationSuccess, -1);
                break;
            case VibrationType.NotificationWarning when notificationWarning:
                AndroidHapticFeedback.Vibrate(PatternForNotificationWarning, -1);
                break;
            case VibrationType.NotificationFailure when notificationFailure:
                AndroidHapticFeedback.Vibrate(PatternForNotificationFailure, -1);
                break;
            case VibrationType.DeviceVibrate:
                Device.Vibrate();
                break;
        }

        return true;
    }
}
