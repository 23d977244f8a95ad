using System.Text.Json;
using System.Text.Json.Serialization;
using Platform.Diagnostics;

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

    /// <summary>
    /// The document in <paramref name="text"/>. Accepts a JSON object (nesting at most 64 deep) whose members have
    /// their kinds; null entries of the list are left out and null texts read as "". Null for blank text, and null
    /// with one error line giving the reason for anything else; no exception escapes.
    /// </summary>
    public static Root? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        Root? document;
        try
        {
            document = JsonSerializer.Deserialize<Root>(text, Options);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            Log.Error($"The push list is not a push-list document; it is not used: {e.Message}");
            return null;
        }

        if (document is null)
        {
            Log.Error("The push list is null; it is not used.");
            return null;
        }

        document.message ??= string.Empty;
        document.md5 ??= string.Empty;
        if (document.data is { } data)
        {
            data.nativeList = (data.nativeList ?? new List<NativeListItem>()).Where(item => item is not null).Select(Clean).ToList();
        }

        return document;
    }

    private static NativeListItem Clean(NativeListItem item)
    {
        item.img ??= string.Empty;
        item.package ??= string.Empty;
        item.adClick ??= string.Empty;
        item.icon ??= string.Empty;
        item.extraParam ??= string.Empty;
        item.video ??= string.Empty;
        item.title ??= string.Empty;
        item.adShow ??= string.Empty;
        item.size ??= string.Empty;
        item.logo ??= string.Empty;
        item.id ??= string.Empty;
        item.renderType ??= string.Empty;
        item.desc ??= string.Empty;
        if (item.open is { } open)
        {
            open.param ??= string.Empty;
            open.type ??= string.Empty;
            open.url ??= string.Empty;
        }

        return item;
    }
}
