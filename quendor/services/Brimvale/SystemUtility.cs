/*
 * Passes clipboard and channel calls to the device utility and turns the application's version
 * into one comparable number. Instance builds the shared object around AndroidUtility, while the
 * internal constructor accepts any other source of an ISystemUtility. Clipboard calls first pass
 * through DebugLine, which logs only while EnableDebug is set.
 */
using Platform.Core;
using Platform.Diagnostics;

namespace Quendor.Brimvale;

/// <summary>The plain front of the device utility; made on first use, never replaced. Main thread.</summary>
public sealed class SystemUtility
{
    private static readonly Lazy<SystemUtility> Holder = new(() => new SystemUtility());

    /// <summary>
    /// Called anew for each request rather than kept as a result, so the device utility is looked
    /// up only when needed.
    /// </summary>
    private readonly Func<ISystemUtility> utility;

    private SystemUtility()
        : this(() => AndroidUtility.Instance)
    {
    }

    internal SystemUtility(Func<ISystemUtility> utility)
    {
        this.utility = utility;
    }

    public static SystemUtility Instance => Holder.Value;

    /// <summary>Writes the debug lines; off.</summary>
    public bool EnableDebug { get; set; }

    public void SetClipboard(string text)
    {
        DebugLine($"SetClipboard, text={text}");
        utility().SetClipboard(text);
    }

    public void GetClipboard(Action<string> callback)
    {
        DebugLine($"GetClipboard, callback={callback}");
        utility().GetClipboard(callback);
    }

    public string GetChannelID() => utility().GetChannelID();

    /// <summary>The application's version "a.b.c" as a x 10000 + b x 100 + c; 0 for any other form.</summary>
    public int GetVersionCode() => GetVersionCode(App.Version);

    /// <summary>
    /// "1.2.3" gives 10000 + 200 + 3 = 10203, while "1.2" or "1.2.x" gives 0. Codes sort like
    /// versions only while minor and patch stay below 100.
    /// </summary>
    internal static int GetVersionCode(string version)
    {
        var parts = version.Split('.');
        if (parts.Length != 3
            || !int.TryParse(parts[0], System.Globalization.CultureInfo.InvariantCulture, out var major)
            || !int.TryParse(parts[1], System.Globalization.CultureInfo.InvariantCulture, out var minor)
            || !int.TryParse(parts[2], System.Globalization.CultureInfo.InvariantCulture, out var patch))
        {
            return 0;
        }

        return (major * 10000) + (minor * 100) + patch;
    }

    private void DebugLine(string text)
    {
        if (EnableDebug)
        {
            Log.Info(text);
        }
    }
}
