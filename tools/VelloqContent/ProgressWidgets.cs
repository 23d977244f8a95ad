using System.Text.Json.Nodes;

namespace VelloqContent;

/// <summary>Small builders for widget objects of the progress screens (canvas units, a 640 x 1136 design).</summary>
internal static class ProgressWidgets
{
    public static JsonObject Rect(double[] anchorMin, double[] anchorMax, double[] pivot, double[] position, double[] size) =>
        Json.Comp("Platform.Widgets.WRect", new JsonObject
        {
            ["AnchorMin"] = Json.V(anchorMin),
            ["AnchorMax"] = Json.V(anchorMax),
            ["Pivot"] = Json.V(pivot),
            ["AnchoredPosition"] = Json.V(position),
            ["SizeDelta"] = Json.V(size),
        });

    /// <summary>A rectangle of the given size whose centre lies (x, y) from its parent's centre.</summary>
    public static JsonObject Centered(double x, double y, double width, double height) =>
        Rect([0.5, 0.5], [0.5, 0.5], [0.5, 0.5], [x, y], [width, height]);

    public static JsonObject Stretch() => Rect([0, 0], [1, 1], [0.5, 0.5], [0, 0], [0, 0]);

    public static JsonObject Image(string color, string? sprite = null, bool hit = true, JsonObject? extra = null)
    {
        var fields = new JsonObject { ["Color"] = color, ["HitTarget"] = hit };
        if (sprite is not null)
        {
            fields["Sprite"] = Json.Res(sprite);
        }

        foreach (var (k, v) in extra ?? [])
        {
            fields[k] = v?.DeepClone();
        }

        return Json.Comp("Platform.Widgets.WImage", fields);
    }

    public static JsonObject Text(string text, double size, string color, string alignment = "MiddleCenter") =>
        Json.Comp("Platform.Widgets.WText", new JsonObject
        {
            ["Text"] = text,
            ["FontSize"] = size,
            ["Color"] = color,
            ["Alignment"] = alignment,
            ["HitTarget"] = false,
        });

    /// <summary>An object holding a text only.</summary>
    public static JsonObject Label(string name, JsonObject rect, string text, double size, string color, bool active = true) =>
        Json.Obj(name, active: active, components: [rect, Text(text, size, color)]);

    /// <summary>A builder-set listener: <paramref name="method"/> of <paramref name="type"/> on the object at <paramref name="path"/>.</summary>
    public static JsonObject Call(string path, string type, string method, JsonObject? argument = null)
    {
        var call = new JsonObject { ["Target"] = new JsonObject { ["ref"] = path, ["component"] = type }, ["Method"] = method };
        foreach (var (k, v) in argument ?? [])
        {
            call[k] = v?.DeepClone();
        }

        return call;
    }

    public static JsonObject Event(params JsonObject[] calls) => new() { ["Persistent"] = new JsonArray([.. calls]) };

    /// <summary>A pressable button in the game's own family: a body and a cap that sinks while pressed.</summary>
    /// <remarks>The body is the lower part of the button; the cap, as large, rests <paramref name="depth"/> above it.</remarks>
    public static JsonObject EffectButton(string name, JsonObject rect, string type, string baseColor, string capColor, double depth, JsonObject? fields = null,
        JsonArray? capChildren = null, bool active = true, string? path = null)
    {
        var f = new JsonObject { ["Base"] = Json.Ref((path ?? name) + "/Base"), ["Cap"] = Json.Ref((path ?? name) + "/Base/Cap"), ["Depth"] = depth };
        foreach (var (k, v) in fields ?? [])
        {
            f[k] = v?.DeepClone();
        }

        return Json.Obj(name, active: active, components: [rect, Image("#00000000"), Json.Comp(type, f)], children:
        [
            Json.Obj("Base", components: [Rect([0, 0], [1, 1], [0.5, 0.5], [0, -depth / 2], [0, -depth]), Image(baseColor, hit: false)], children:
            [
                Json.Obj("Cap", components: [Rect([0, 0], [1, 1], [0.5, 0.5], [0, depth], [0, 0]), Image(capColor, hit: false)], children: capChildren),
            ]),
        ]);
    }
}
