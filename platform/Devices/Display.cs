using Platform.Diagnostics;

namespace Platform.Devices;

/// <summary>
/// The screen: the window's framebuffer size in pixels (headless: the configured size), updated by the window
/// host each frame when the window is resized. The desktop build stays portrait and allows no rotation but to
/// portrait. Main-thread only.
/// </summary>
public static class Display
{
    /// <summary>Dots per inch the desktop reports: the common desktop value.</summary>
    public const float DesktopDpi = 96f;

    private static int _width = 540;
    private static int _height = 960;

    /// <summary>Width in pixels.</summary>
    public static int Width => _width;

    /// <summary>Height in pixels.</summary>
    public static int Height => _height;

    public static float Dpi => DesktopDpi;

    /// <summary>Keeps the screen awake; the desktop never sleeps the window, so the value is only kept.</summary>
    public static bool NeverSleep { get; set; }

    /// <summary>Always <see cref="ScreenOrientation.Portrait"/>: another value is logged and ignored.</summary>
    public static ScreenOrientation Orientation
    {
        get => ScreenOrientation.Portrait;
        set
        {
            if (value != ScreenOrientation.Portrait)
            {
                Log.Info($"Display stays portrait on the desktop; {value} was ignored.");
            }
        }
    }

    /// <summary>True: rotating to portrait is the one rotation allowed.</summary>
    public static bool AutoRotateToPortrait
    {
        get => true;
        set => IgnoreRotation(nameof(AutoRotateToPortrait), !value);
    }

    /// <summary>False, and stays so: the desktop allows no other rotation.</summary>
    public static bool AutoRotateToPortraitUpsideDown
    {
        get => false;
        set => IgnoreRotation(nameof(AutoRotateToPortraitUpsideDown), value);
    }

    /// <inheritdoc cref="AutoRotateToPortraitUpsideDown"/>
    public static bool AutoRotateToLandscapeLeft
    {
        get => false;
        set => IgnoreRotation(nameof(AutoRotateToLandscapeLeft), value);
    }

    /// <inheritdoc cref="AutoRotateToPortraitUpsideDown"/>
    public static bool AutoRotateToLandscapeRight
    {
        get => false;
        set => IgnoreRotation(nameof(AutoRotateToLandscapeRight), value);
    }

    /// <summary>Sets the screen size in pixels; the hosts call it at start-up and the window host on every frame.</summary>
    internal static void SetSize(int width, int height)
    {
        if (width > 0 && height > 0)
        {
            _width = width;
            _height = height;
        }
    }

    /// <summary>Starts a new run: the configured size, awake settings cleared.</summary>
    internal static void Configure(int width, int height)
    {
        SetSize(width, height);
        NeverSleep = false;
    }

    private static void IgnoreRotation(string flag, bool changed)
    {
        if (changed)
        {
            Log.Info($"Display keeps portrait as the one rotation on the desktop; the change of {flag} was ignored.");
        }
    }

    /// <summary>Asks for a PNG of the screen at <paramref name="path"/> after this frame is drawn (window runs only).</summary>
    public static void Capture(string path, int scale = 1) => Rendering.ScreenCapture.Request(path, scale);
}
