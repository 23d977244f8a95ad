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
/// A file that is not such a tree (bad JSON, members of the wrong kind or out of range) gives null and one error line
/// naming it, and leaves nothing of itself in the scene; component and child entries that are not objects, unknown
/// types and undeclared layers are skipped or defaulted with an error line. No exception escapes the readers.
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
        var made = new List<SceneObject>(1);
        try
        {
            using var document = JsonDocument.Parse(json, Options);
            return Build(document.RootElement, source, activate: true, made);
        }
        catch (Exception e) when (IsReadFault(e))
        {
            Log.Error($"Object tree '{source}' could not be read: {e.Message}");
            Discard(made);
            return null;
        }
    }

    internal static SceneObject? LoadTemplate(AssetSource source)
    {
        var runtime = Runtime.Current;
        var made = new List<SceneObject>(1);
        try
        {
            using var document = JsonDocument.Parse(source.Bytes, Options);
            var root = runtime.Scenes.BuildInto(runtime.Scenes.Assets, () => Build(document.RootElement, source.Name, activate: false, made, source.PackName));
            return root;
        }
        catch (Exception e) when (IsReadFault(e))
        {
            Log.Error($"Template '{source.Name}' could not be read: {e.Message}");
            Discard(made);
            return null;
        }
    }

    // What a file whose members have the wrong kinds or values raises while it is read; anything else is a fault of
    // the code, not of the file, and is left to surface.
    private static bool IsReadFault(Exception e) =>
        e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException or OverflowException;

    // A tree that fails part-way leaves nothing behind.
    private static void Discard(List<SceneObject> made)
    {
        foreach (var root in made)
        {
            Obj.DestroyNow(root);
        }
    }

    private static SceneObject Build(JsonElement element, string source, bool activate, List<SceneObject> made, string? pack = null)
    {
        var pending = new List<(Component Component, JsonElement Fields)>();
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"the tree is a JSON {element.ValueKind}, not an object");
        }

        var root = CreateObject(element, null, source, pending, made);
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

    private static SceneObject CreateObject(JsonElement element, Transform? parent, string source, List<(Component, JsonElement)> pending, List<SceneObject> made)
    {
        var name = element.TryGetProperty("name", out var n) ? n.GetString() ?? "Object" : "Object";
        var obj = new SceneObject(name, attach: parent is null);
        if (parent is null)
        {
            made.Add(obj);
        }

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
                if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("type", out var typeElement))
                {
                    Log.Error($"{source}: a component entry of '{name}' is not an object with a \"type\"; it is skipped.");
                    continue;
                }

                var typeName = typeElement.GetString() ?? string.Empty;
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
                if (child.ValueKind != JsonValueKind.Object)
                {
                    Log.Error($"{source}: a child entry of '{name}' is not an object; it is skipped.");
                    continue;
                }

                CreateObject(child, obj.Transform, source, pending, made);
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
