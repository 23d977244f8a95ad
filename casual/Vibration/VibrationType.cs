/*
 * Gives each vibration kind an explicit number, so reordering members changes no value.
 */
namespace Vantric.Vibration;

public enum VibrationType
{
    SelectionChange = 0,
    ImpactLight = 1,
    ImpactMedium = 2,
    ImpactHeavy = 3,
    NotificationSuccess = 4,
    NotificationWarning = 5,
    NotificationFailure = 6,
    DeviceVibrate = 7,
}
