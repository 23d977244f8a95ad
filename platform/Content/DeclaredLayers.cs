using System.Text.Json;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Content;

/// <summary>
/// The layers the content declares, as the content build merges them into the built-in text resource
/// <see cref="ResourcePath"/>: one JSON object from layer number to name, <c>{"8": "FieldCollider"}</c>.
/// </summary>
public static class DeclaredLayers
{
    public const string ResourcePath = "Settings/Layers";

    /// <summary>Names every declared layer (see <see cref="Layers.Define"/>); a missing resource declares nothing.</summary>
    /// <returns>How many layers were named.</returns>
    public static int Apply()
    {
        if (!BuiltIn.IsAvailable || BuiltIn.Load<TextResource>(ResourcePath) is not { } resource)
        {
            return 0;
        }

        var named = 0;
        try
        {
            using var document = JsonDocument.Parse(resource.Bytes);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (int.TryParse(member.Name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var layer)
                    && layer <= 31 && member.Value.ValueKind == JsonValueKind.String && member.Value.GetString() is { Length: > 0 } name)
                {
                    named += Layers.Define(layer, name) ? 1 : 0;
                }
                else
                {
                    Log.Error($"Built-in '{ResourcePath}': '{member.Name}' is not a layer number 0-31 with a name.");
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Error($"Built-in '{ResourcePath}' could not be read: {e.Message}");
        }

        return named;
    }
}
