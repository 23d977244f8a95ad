using System.Text.Json;

namespace Platform.JavaBridge;

/// <summary>
/// The stand-in's default cross-promotion push list: three picture entries and one video entry whose addresses are
/// "file://" addresses of media shipped beside the program (folder <see cref="Folder"/>), so it shows offline.
/// </summary>
public static class StandInPushList
{
    public const string Folder = "StandInMedia";

    private static readonly Lazy<string> Built = new(Build);

    /// <summary>The push list document as JSON text.</summary>
    public static string Document => Built.Value;

    /// <summary>The "file://" address of a shipped media file.</summary>
    public static string Address(string file) => new Uri(Path.Combine(AppContext.BaseDirectory, Folder, file)).AbsoluteUri;

    private static string Build()
    {
        var entries = new[]
        {
            Entry("desktop-promo-1", "icon", "promo-1.png", "Starfall"),
            Entry("desktop-promo-2", "icon", "promo-2.png", "Ring Run"),
            Entry("desktop-promo-3", "icon", "promo-3.png", "Peak Climb"),
            Entry("desktop-promo-clip", "video", "promo-clip.mp4", "Starfall trailer"),
        };
        return JsonSerializer.Serialize(new { code = 0, message = "ok", md5 = string.Empty, data = new { nativeList = entries } });
    }

    private static Dictionary<string, string> Entry(string id, string renderType, string file, string title) => new()
    {
        ["id"] = id,
        ["renderType"] = renderType,
        ["title"] = title,
        ["icon"] = renderType == "icon" ? Address(file) : string.Empty,
        ["video"] = renderType == "icon" ? string.Empty : Address(file),
        ["package"] = "desktop.promo." + id,
    };
}
