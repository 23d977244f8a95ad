using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Diagnostics;

namespace Shell.Startup;

/// <summary>
/// Reads the remote switch's reply: the text of its member "gameConfig"."config" (a number reads as its digits).
/// Accepts any JSON reply; a reply without that member gives null without a word, and a reply that cannot be read
/// (a member named twice, a text with a lone surrogate escape) gives null with one warning naming the reader and the
/// fault. No exception escapes, so the caller keeps the list it has.
/// </summary>
public static class SwitchReply
{
    public static string? GameListText(JsonNode? data, string reader)
    {
        try
        {
            return data?["gameConfig"]?["config"]?.ToString();
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or JsonException or FormatException)
        {
            Log.Warn($"{reader}: the switch reply cannot be read ({e.Message}); the stored list is kept.");
            return null;
        }
    }
}
