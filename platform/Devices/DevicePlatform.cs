namespace Platform.Devices;

/// <summary>Which kind of machine the program believes it runs on.</summary>
public enum DevicePlatform
{
    Android,
    IPhone,
    WindowsDesktop,
    MacDesktop,
    LinuxDesktop,
    WindowsEditor,
    MacEditor,
    LinuxEditor,
}
