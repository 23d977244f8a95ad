/*
 * Builds the JSON nodes that the generators nest into object trees and asset recipes; Text turns a
 * finished root into file text. A JsonNode can have only one parent, so a node or array already
 * placed in one tree cannot be handed to these builders for another.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace VelloqContent;

/// <summary>Small builders for the object-tree and asset files.</summary>
internal static class Json
{
    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Indented output may use the platform's line break, so it is brought to \n to give the same
    /// text on each system.
    /// </summary>
    public static string Text(JsonNode node) => node.ToJsonString(Options).Replace("\r\n", "\n", StringComparison.Ordinal) + "\n";

    /// <summary>
    /// Rounding to four decimals keeps quotients short: a third is written as 0.3333.
    /// </summary>
    public static JsonArray V(params double[] values) => [.. values.Select(v => (JsonNode)Math.Round(v, 4))];

    public static JsonObject Ref(string path) => new() { ["ref"] = path };

    public static JsonObject Res(string path) => new() { ["resource"] = path };

    public static JsonObject Comp(string type, JsonObject? fields = null)
    {
        var c = new JsonObject { ["type"] = type };
        if (fields is not null)
        {
            c["fields"] = fields;
        }

        return c;
    }

    public static JsonObject Obj(string name, JsonArray? components = null, JsonArray? children = null, double[]? position = null,
        double[]? rotation = null, double[]? scale = null, string? tag = null, string? layer = null, bool active = true)
    {
        var o = new JsonObject { ["name"] = name };
        if (tag is not null)
        {
            o["tag"] = tag;
        }

        if (layer is not null)
        {
            o["layer"] = layer;
        }

        // Written only when false, so an active object carries no such key.
        if (!active)
        {
            o["active"] = false;
        }

        if (position is not null)
        {
            o["position"] = V(position);
        }

        if (rotation is not null)
        {
            o["rotation"] = V(rotation);
        }

        if (scale is not null)
        {
            o["scale"] = V(scale);
        }

        if (components is not null)
        {
            o["components"] = components;
        }

        if (children is not null)
        {
            o["children"] = children;
        }

        return o;
    }

    /// <summary>
    /// A leading # selects a primitive: #Cube gives primitive Cube, while a name without it becomes
    /// a resource reference.
    /// </summary>
    public static JsonObject Mesh(string mesh) => Comp("Platform.Rendering.MeshFilter", new JsonObject { ["Mesh"] = mesh.StartsWith('#') ? new JsonObject { ["primitive"] = mesh[1..] } : Res(mesh) });

    public static JsonObject Renderer(params string[] materials) =>
        Comp("Platform.Rendering.MeshRenderer", new JsonObject { ["SharedMaterials"] = new JsonArray([.. materials.Select(m => (JsonNode)Res(m))]) });
}
