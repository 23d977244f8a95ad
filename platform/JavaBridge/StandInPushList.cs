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

    // Written field by field: a serialiser's first call costs far more than the document is worth at start-up.
    private static string Build()
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(1024);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("code", 0);
            json.WriteString("message", "ok");
            json.WriteString("md5", string.Empty);
            json.WriteStartObject("data");
            json.WriteStartArray("nativeList");
            Entry(json, "desktop-promo-1", "icon", "promo-1.png", "Starfall");
            Entry(json, "desktop-promo-2", "icon", "promo-2.png", "Ring Run");
            Entry(json, "desktop-promo-3", "icon", "promo-3.png", "Peak Climb");
            Entry(json, "desktop-promo-clip", "video", "promo-clip.mp4", "Starfall trailer");
            json.WriteEndArray();
            json.WriteEndObject();
            json.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void Entry(Utf8JsonWriter json, string id, string renderType, string file, string title)
    {
        json.WriteStartObject();
        json.WriteString("id", id);
        json.WriteString("renderType", renderType);
        json.WriteString("title", title);
        json.WriteString("icon", renderType == "icon" ? Address(file) : string.Empty);
        json.WriteString("video", renderType == "icon" ? string.Empty : Address(file));
        json.WriteString("package", "desktop.promo." + id);
        json.WriteEndObject();
    }
}
