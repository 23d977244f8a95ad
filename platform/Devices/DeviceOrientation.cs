namespace Platform.Devices;

/// <summary>How the device is held; unlike <see cref="ScreenOrientation"/> it can lie flat or be unknown.</summary>
public enum DeviceOrientation
{
    Unknown,
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    FaceUp,
    FaceDown,
}
