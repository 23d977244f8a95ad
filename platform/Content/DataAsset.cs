using System.Reflection;
using System.Text;
using System.Text.Json;
using Platform.Diagnostics;

namespace Platform.Content;

/// <summary>
/// A typed settings asset: public (and <see cref="Core.SerializedAttribute"/>) fields with declared defaults,
/// loaded from a "data" file or made in code. Its <see cref="Enabled"/> callback runs when it is loaded or made.
/// The file is JSON: <c>{"type": "TypeName", "fields": {"name": value, ...}}</c>; without "type" the file's own
/// name is the type's name. A file that is not such an object (bad JSON or UTF-8, members of the wrong kind, numbers out
/// of range, an unknown or ambiguous type) loads as null with one error line naming it; no exception escapes the load.
/// </summary>
public abstract class DataAsset : Asset
{
    protected DataAsset()
        : base(string.Empty)
    {
    }

    /// <summary>Makes an asset with its declared defaults and runs its <see cref="Enabled"/> callback.</summary>
    public static T Create<T>()
        where T : DataAsset, new()
    {
        var asset = new T { Name = typeof(T).Name };
        asset.RaiseEnabled();
        return asset;
    }

    /// <summary>Runs once the asset has its values, after loading or making it.</summary>
    protected virtual void Enabled()
    {
    }

    internal static DataAsset? LoadFile(AssetSource source)
    {
        try
        {
            using var document = JsonDocument.Parse(source.Bytes.AsMemory(), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            var root = document.RootElement;
            var typeName = root.TryGetProperty("type", out var typeElement) ? typeElement.GetString() : null;
            typeName ??= source.Name[(source.Name.LastIndexOf('/') + 1)..];
            Type? type;
            try
            {
                type = TypeResolver.Find(typeName, typeof(DataAsset));
            }
            catch (AmbiguousMatchException e)
            {
                Log.Error($"Settings asset '{source.Name}': {e.Message}");
                return null;
            }

            if (type is null)
            {
                Log.Error($"Settings asset '{source.Name}': no settings type named '{typeName}'.");
                return null;
            }

            var asset = (DataAsset)Activator.CreateInstance(type, nonPublic: true)!;
            asset.Name = source.Name[(source.Name.LastIndexOf('/') + 1)..];
            if (root.TryGetProperty("fields", out var fields))
            {
                FieldValues.Apply(asset, fields, new ReferenceScope(null, source.Name, source.PackName));
            }

            asset.RaiseEnabled();
            return asset;
        }
        catch (JsonException e)
        {
            Log.Error($"Settings asset '{source.Name}' is not valid JSON: {e.Message}");
            return null;
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or KeyNotFoundException or OverflowException)
        {
            // Members of the wrong kind, numbers out of range, text that is not UTF-8.
            Log.Error($"Settings asset '{source.Name}' could not be read: {e.Message}");
            return null;
        }
    }

    private void RaiseEnabled()
    {
        try
        {
            Enabled();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Enabled of {GetType().Name} '{Name}'");
        }
    }

}
