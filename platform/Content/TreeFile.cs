using System.Reflection;
using System.Text.Json;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Maths;

namespace Platform.Content;

/// <summary>
/// Object-tree files (templates and panels written as data). One JSON object per scene object:
/// <c>{"name", "tag", "layer", "active", "position", "rotation" (Euler degrees), "scale",
/// "components": [{"type", "enabled", "fields": {...}}], "children": [...]}</c>; every key but "name" is optional.
/// References inside the tree are paths from its root; resources are found in the tree's own bundle first (see <see cref="ReferenceScope"/>).
/// </summary>
public static class TreeFile
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Builds the tree into the scene being built, or the active scene. Objects of a scene being built wait for its
    /// activation; otherwise an active root gets its callbacks before this returns. Returns null (with a log line) on a bad file.
    /// </summary>
    public static SceneObject? Instantiate(string json, string source)
    {
        try
        {
            using var document = JsonDocument.Parse(json, Options);
            return Build(document.RootElement, source, activate: true);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            Log.Error($"Object tree '{source}' could not be read: {e.Message}");
            return null;
        }
    }

    internal static SceneObject? LoadTemplate(AssetSource source)
    {
        var runtime = Runtime.Current;
        try
        {
            using var document = JsonDocument.Parse(source.Bytes, Options);
            var root = runtime.Scenes.BuildInto(runtime.Scenes.Assets, () => Build(document.RootElement, source.Name, activate: false, source.PackName));
            return root;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            Log.Error($"Template '{source.Name}' could not be read: {e.Message}");
            return null;
        }
    }

    private static SceneObject Build(JsonElement element, string source, bool activate, string? pack = null)
    {
        var pending = new List<(Component Component, JsonElement Fields)>();
        var root = CreateObject(element, null, source, pending);
        var scope = new ReferenceScope(root, source, pack);
        foreach (var (component, fields) in pending)
        {
            FieldValues.Apply(component, fields, scope);
        }

        if (activate && root.ActiveSelf && root.Transform.ParentActiveInHierarchy)
        {
            Runtime.Current.Lifecycle.Activate(root);
        }

        return root;
    }

    private static SceneObject CreateObject(JsonElement element, Transform? parent, string source, List<(Component, JsonElement)> pending)
    {
        var name = element.TryGetProperty("name", out var n) ? n.GetString() ?? "Object" : "Object";
        var obj = new SceneObject(name, attach: parent is null);
        if (parent is not null)
        {
            obj.Transform.AttachUnder(parent);
        }
        else
        {
            obj.ActiveInHierarchy = false;
        }

        if (element.TryGetProperty("tag", out var tag))
        {
            obj.Tag = tag.GetString() ?? SceneObject.Untagged;
        }

        if (element.TryGetProperty("layer", out var layer))
        {
            obj.Layer = layer.ValueKind == JsonValueKind.String ? LayerByName(layer.GetString()!, name, source) : layer.GetInt32();
        }

        if (element.TryGetProperty("active", out var active))
        {
            obj.SetActiveSelfSilently(active.GetBoolean());
        }

        obj.Transform.LocalPosition = ReadVector(element, "position", Vector3.Zero);
        obj.Transform.LocalEulerAngles = ReadVector(element, "rotation", Vector3.Zero);
        obj.Transform.LocalScale = ReadVector(element, "scale", Vector3.One);

        if (element.TryGetProperty("components", out var components))
        {
            foreach (var entry in components.EnumerateArray())
            {
                var typeName = entry.GetProperty("type").GetString() ?? string.Empty;
                Type? type;
                try
                {
                    type = TypeResolver.Find(typeName, typeof(Component));
                }
                catch (AmbiguousMatchException e)
                {
                    Log.Error($"{source}: {e.Message} (on '{name}').");
                    continue;
                }

                if (type is null || type == typeof(Transform))
                {
                    Log.Error($"{source}: no component type named '{typeName}' (on '{name}').");
                    continue;
                }

                var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
                obj.AttachComponent(component);
                if (component is Behaviour behaviour && entry.TryGetProperty("enabled", out var enabled) && !enabled.GetBoolean())
                {
                    behaviour.SetSwitchSilently(false);
                }

                if (entry.TryGetProperty("fields", out var fields))
                {
                    pending.Add((component, fields.Clone()));
                }
            }
        }

        if (element.TryGetProperty("children", out var children))
        {
            foreach (var child in children.EnumerateArray())
            {
                CreateObject(child, obj.Transform, source, pending);
            }
        }

        return obj;
    }

    // An undeclared name stays on the default layer, but says so: every probe of the intended layer would miss it.
    private static int LayerByName(string layer, string objectName, string source)
    {
        var number = Layers.NameToLayer(layer);
        if (number < 0)
        {
            Log.Error($"{source}: layer '{layer}' (on '{objectName}') is not declared; the object stays on layer {Layers.Default}.");
            return Layers.Default;
        }

        return number;
    }

    private static Vector3 ReadVector(JsonElement element, string key, Vector3 fallback)
    {
        if (!element.TryGetProperty(key, out var value) || value.ValueKind != JsonValueKind.Array)
        {
            return fallback;
        }

        var n = value.EnumerateArray().Select(e => e.GetSingle()).ToArray();
        return new Vector3(n.Length > 0 ? n[0] : 0, n.Length > 1 ? n[1] : 0, n.Length > 2 ? n[2] : 0);
    }
}
