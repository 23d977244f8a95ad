using System.Collections.Concurrent;
using System.Text.Json;
using Platform.Core;

namespace Platform.Content;

/// <summary>
/// Where references in a content file point. <c>{"ref": "Child/Path", "component": "Type"}</c> is an object of the
/// tree being built; <c>{"resource": "Path"}</c> an asset, looked up in the file's own bundle while it is loaded and
/// then in the built-in resources, with <c>"sprite": "name"</c> for one sprite of an atlas; other forms (a
/// primitive mesh by name, say) are registered by the modules that know them.
/// </summary>
internal sealed class ReferenceScope(SceneObject? root, string source, string? pack = null)
{
    private static readonly ConcurrentDictionary<string, Func<string, Type, object?>> Forms = new(StringComparer.Ordinal);

    /// <summary>The file the references are in, for error lines.</summary>
    public string Source { get; } = source;

    /// <summary>The pack the file came from, searched first; null for the built-in resources only.</summary>
    public string? Pack { get; } = pack;

    /// <summary>Why the last value could not be taken, when a reference named something missing.</summary>
    public string? Reason { get; set; }

    /// <summary>
    /// Registers a reference form: <c>{"<paramref name="member"/>": "name"}</c> gives what <paramref name="resolve"/>
    /// returns for the name and the field's type (null when it has nothing of that name).
    /// </summary>
    public static void RegisterForm(string member, Func<string, Type, object?> resolve) => Forms[member] = resolve;

    /// <summary>": reason" for an error line, once.</summary>
    public string TakeReason()
    {
        var reason = Reason is null ? string.Empty : ": " + Reason;
        Reason = null;
        return reason;
    }

    public object? Resolve(JsonElement json, Type type)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("a reference is an object");
        }

        if (json.TryGetProperty("resource", out var resource))
        {
            var name = resource.GetString() ?? string.Empty;
            var part = json.TryGetProperty("sprite", out var sprite) ? sprite.GetString() : null;
            return ContentLookup.Find(name, type, part, Pack)
                ?? throw new MissingReferenceException(part is null
                    ? $"no resource '{name}' of type {type.Name}"
                    : $"no sprite '{part}' in resource '{name}'");
        }

        foreach (var (member, resolve) in Forms)
        {
            if (json.TryGetProperty(member, out var value))
            {
                var name = value.GetString() ?? string.Empty;
                return resolve(name, type) ?? throw new MissingReferenceException($"no {member} '{name}' for {type.Name}");
            }
        }

        if (root is null || !json.TryGetProperty("ref", out var path))
        {
            throw new FormatException("a reference needs \"ref\" or \"resource\"");
        }

        var pathText = path.GetString() ?? string.Empty;
        var target = pathText.Length == 0 ? root.Transform : root.Transform.Find(pathText);
        if (target is null)
        {
            throw new MissingReferenceException($"no object '{pathText}' in the tree");
        }

        if (type == typeof(SceneObject))
        {
            return target.SceneObject;
        }

        if (json.TryGetProperty("component", out var componentName))
        {
            var componentType = TypeResolver.Find(componentName.GetString()!, typeof(Component)) ?? throw new FormatException("unknown component type");
            return target.SceneObject.GetComponent(componentType);
        }

        return target.SceneObject.GetComponent(type) ?? throw new MissingReferenceException($"'{pathText}' has no {type.Name}");
    }
}
