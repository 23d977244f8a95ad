using System.Text.Json;
using System.Text.Json.Serialization;

namespace Yoz;

/// <summary>The push list document as the Java side (or the fallback resource "test") gives it.</summary>
public class Root
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public int code;
    public Data? data;
    public string message = string.Empty;
    public string md5 = string.Empty;

    /// <summary>The document in <paramref name="text"/>, or null when it is not one.</summary>
    public static Root? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<Root>(text, Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
