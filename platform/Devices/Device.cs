using System.Security.Cryptography;
using System.Text;
using Platform.Diagnostics;
using Platform.Storage;

namespace Platform.Devices;

/// <summary>
/// Facts about the device. The desktop build presents itself as one Android phone, outside the editor, so the
/// games take their phone branches everywhere; it is a development build only with the developer switch on.
/// The host sets reachability and language from the command line at start-up; tests may change them at any time.
/// Main-thread only.
/// </summary>
public static class Device
{
    /// <summary>The file in the persistent-data folder that keeps <see cref="UniqueId"/>.</summary>
    public const string UniqueIdFileName = "device-id";

    private const int UniqueIdLength = 32;

    private static string? _uniqueId;

    public static DevicePlatform Platform => DevicePlatform.Android;

    public static bool IsEditor => false;

    public static bool IsMobile => Platform is DevicePlatform.Android or DevicePlatform.IPhone;

    public static bool IsDevelopmentBuild => DevSwitch.Enabled;

    /// <summary>
    /// A random id of 32 lower-case hex digits made at the first start and kept in the persistent-data folder, so
    /// it stays the same across restarts; read from the folder on first use.
    /// </summary>
    public static string UniqueId => _uniqueId ??= LoadOrCreateUniqueId(AppFolders.PersistentData);

    /// <summary>Reachable over the local network unless the program runs with <c>--offline</c>.</summary>
    public static NetworkReachability Reachability { get; set; } = NetworkReachability.ViaLocalArea;

    /// <summary>
    /// How the device is held, as its motion sensor reports it. The desktop stands upright: portrait unless a test
    /// sets another value.
    /// </summary>
    public static DeviceOrientation Orientation { get; set; } = DeviceOrientation.Portrait;

    /// <summary>Chinese (simplified) unless the program runs with <c>--lang en</c>.</summary>
    public static SystemLanguage SystemLanguage { get; set; } = SystemLanguage.ChineseSimplified;

    /// <summary>The desktop has no vibration motor: the request is logged.</summary>
    public static void Vibrate() => Log.Info("Vibrate: no vibration motor on the desktop.");

    /// <summary>The language a <c>--lang</c> code names: "zh" or "en"; anything else is logged and taken as "zh".</summary>
    internal static SystemLanguage LanguageFromCode(string? code)
    {
        switch (code)
        {
            case "zh": return SystemLanguage.ChineseSimplified;
            case "en": return SystemLanguage.English;
            default:
                Log.Warn($"Unknown language code '{code}'; the system language stays Chinese (simplified).");
                return SystemLanguage.ChineseSimplified;
        }
    }

    /// <summary>Sets the facts of a new run: the host calls it at start-up, after the persistent folder is known.</summary>
    internal static void Configure(bool offline, string? languageCode, string persistentFolder)
    {
        Reachability = offline ? NetworkReachability.NotReachable : NetworkReachability.ViaLocalArea;
        SystemLanguage = LanguageFromCode(languageCode);
        Orientation = DeviceOrientation.Portrait;
        _uniqueId = LoadOrCreateUniqueId(persistentFolder);
    }

    private static string LoadOrCreateUniqueId(string folder)
    {
        var path = Path.Combine(folder, UniqueIdFileName);
        AtomicFile.DiscardLeftover(path);
        if (File.Exists(path))
        {
            try
            {
                var text = File.ReadAllText(path, Encoding.UTF8).Trim();
                if (IsValidId(text))
                {
                    return text;
                }

                Log.Warn($"Device id file {path} does not hold an id; a new id replaces it.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warn($"Device id file {path} cannot be read ({e.Message}); a new id is made.");
            }
        }

        var id = RandomNumberGenerator.GetHexString(UniqueIdLength, lowercase: true);
        try
        {
            AtomicFile.Write(path, Encoding.UTF8.GetBytes(id));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Device id could not be kept in {path} ({e.Message}); it lasts for this run only.");
        }

        return id;
    }

    private static bool IsValidId(string text)
    {
        if (text.Length != UniqueIdLength)
        {
            return false;
        }

        foreach (var c in text)
        {
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c))
            {
                return false;
            }
        }

        return true;
    }
}
