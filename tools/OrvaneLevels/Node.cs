/*
 * Builds the JSON nodes of an object tree from plain values. Obj and Component start a node, Vec
 * and the two reference helpers fill in its values, and With and Add attach components and
 * children. Both attaching methods change the object they are given and return that same object,
 * so calls can be chained. A JSON node can have one parent at most, so a node already attached
 * somewhere can't be added again.
 */
using System.Text.Json.Nodes;

namespace OrvaneLevels;

/// <summary>Small builders of object-tree JSON: objects, components, vectors and references.</summary>
internal static class Node
{
    /// <summary>
    /// An argument left null leaves its key out altogether, while a given 0 or false is still
    /// written.
    /// </summary>
    public static JsonObject Obj(string name, float[]? position = null, float[]? scale = null, string? tag = null, int? layer = null, bool? active = null)
    {
        var o = new JsonObject { ["name"] = name };
        if (tag is not null)
        {
            o["tag"] = tag;
        }

        if (layer is not null)
        {
            o["layer"] = layer.Value;
        }

        if (active is not null)
        {
            o["active"] = active.Value;
        }

        if (position is not null)
        {
            o["position"] = Vec(position);
        }

        if (scale is not null)
        {
            o["scale"] = Vec(scale);
        }

        return o;
    }

    public static JsonObject Component(string type, JsonObject? fields = null, bool? enabled = null)
    {
        var c = new JsonObject { ["type"] = type };
        if (enabled is not null)
        {
            c["enabled"] = enabled.Value;
        }

        if (fields is not null)
        {
            c["fields"] = fields;
        }

        return c;
    }

    /// <summary>
    /// Rounding to three decimals keeps float noise out of the output: 0.30000001 is written as
    /// 0.3.
    /// </summary>
    public static JsonArray Vec(params float[] values)
    {
        var array = new JsonArray();
        foreach (var v in values)
        {
            array.Add(JsonValue.Create(MathF.Round(v, 3)));
        }

        return array;
    }

    public static JsonObject Ref(string path) => new() { ["ref"] = path };

    public static JsonObject Resource(string path) => new() { ["resource"] = path };

    public static JsonObject With(this JsonObject o, params JsonObject[] components)
    {
        // The list is made on first use and extended later, so Box can add the mesh pair first and
        // the collider after it.
        if (o["components"] is not JsonArray list)
        {
            list = [];
            o["components"] = list;
        }

        foreach (var c in components)
        {
            list.Add(c);
        }

        return o;
    }

    /// <summary>
    /// Returns the parent, not the child, so chained calls add siblings.
    /// </summary>
    public static JsonObject Add(this JsonObject o, JsonObject child)
    {
        if (o["children"] is not JsonArray list)
        {
            list = [];
            o["children"] = list;
        }

        list.Add(child);
        return o;
    }

    /// <summary>A visible box: cube mesh, the material, a solid or trigger box collider.</summary>
    public static JsonObject Box(string name, float[] centre, float[] size, string? material, int layer = 0, bool trigger = false, string? tag = null)
    {
        var o = Obj(name, centre, size, tag, layer);
        // With no material the box gets a collider but no mesh, so nothing is drawn.
        if (material is not null)
        {
            o.With(
                Component("Platform.Rendering.MeshFilter", new JsonObject { ["Mesh"] = new JsonObject { ["primitive"] = "Cube" } }),
                Component("Platform.Rendering.MeshRenderer", new JsonObject { ["SharedMaterials"] = new JsonArray(Resource(material)) }));
        }

        o.With(Component("Platform.Physics.CollisionBox", trigger ? new JsonObject { ["IsTrigger"] = true } : null));
        return o;
    }
}
