/*
 * Turns names, numbers and colours into the JSON objects that the screen writers nest into trees.
 * Node and Layer create objects, with a fixed or a parent-filling rectangle as first component;
 * Image, Text and Button create further components, and Label and PlateButton combine these. Comp
 * and Calls write references as plain path strings, which are not checked here.
 */
using System.Text.Json.Nodes;

namespace VelloqContent;

/// <summary>
/// Small builders for the screens' widgets. Positions are the centre of a widget from its parent's top-left corner,
/// y down, in the 640 x 1136 design.
/// </summary>
internal static class ScreensUi
{
    /// <summary>
    /// Joined to picture names by plain concatenation, so the closing slash is needed.
    /// </summary>
    public const string Pictures = "Velloq/UI/";
    public const string Dark = "#2A3A5A";

    /// <summary>
    /// Anchored at the parent's top-left corner, where the stored y grows upwards, hence the sign
    /// change: a widget at (320, 205) is stored as (320, -205).
    /// </summary>
    public static JsonObject Rect(double x, double y, double w, double h) => Json.Comp("Platform.Widgets.WRect", new JsonObject
    {
        ["AnchorMin"] = Json.V(0, 1),
        ["AnchorMax"] = Json.V(0, 1),
        ["Pivot"] = Json.V(0.5, 0.5),
        ["AnchoredPosition"] = Json.V(x, -y),
        ["SizeDelta"] = Json.V(w, h),
    });

    /// <summary>
    /// The anchors span the parent and the size delta is zero, so the layer takes its parent's size
    /// exactly.
    /// </summary>
    public static JsonObject Full() => Json.Comp("Platform.Widgets.WRect", new JsonObject
    {
        ["AnchorMin"] = Json.V(0, 0),
        ["AnchorMax"] = Json.V(1, 1),
        ["Pivot"] = Json.V(0.5, 0.5),
        ["AnchoredPosition"] = Json.V(0, 0),
        ["SizeDelta"] = Json.V(0, 0),
    });

    /// <summary>
    /// Takes presses unless told otherwise, so decoration lying over a button needs hit: false or
    /// it would catch that button's clicks.
    /// </summary>
    public static JsonObject Image(string color, string? picture = null, bool sliced = false, bool hit = true)
    {
        var fields = new JsonObject { ["Color"] = color, ["HitTarget"] = hit };
        if (picture is not null)
        {
            fields["Sprite"] = Json.Res(Pictures + picture);
        }

        if (sliced)
        {
            fields["Type"] = "Sliced";
        }

        return Json.Comp("Platform.Widgets.WImage", fields);
    }

    public static JsonObject Text(string text, double size, string color = "#FFFFFF", string align = "MiddleCenter") =>
        Json.Comp("Platform.Widgets.WText", new JsonObject
        {
            ["Text"] = text,
            ["FontSize"] = size,
            ["Color"] = color,
            ["Alignment"] = align,
            ["HitTarget"] = false,
        });

    /// <summary>A click bound to <paramref name="method"/> of the component <paramref name="type"/> at <paramref name="path"/>.</summary>
    public static JsonObject Button(string? path = null, string? type = null, string? method = null)
    {
        var fields = new JsonObject();
        // A click is written only when all three parts are given; with any of them null the button
        // carries no OnClick.
        if (path is not null && type is not null && method is not null)
        {
            fields["OnClick"] = Calls(path, type, method);
        }

        return Json.Comp("Platform.Widgets.WButton", fields);
    }

    public static JsonObject Calls(string path, string type, string method) => new()
    {
        ["Persistent"] = new JsonArray(new JsonObject { ["Target"] = Comp(path, type), ["Method"] = method }),
    };

    public static JsonObject Comp(string path, string type) => new() { ["ref"] = path, ["component"] = type };

    public static JsonObject Node(string name, double x, double y, double w, double h, JsonArray? components = null, JsonArray? children = null, bool active = true)
    {
        var list = new JsonArray { Rect(x, y, w, h) };
        foreach (var c in components ?? [])
        {
            // The node already belongs to the array passed in and cannot have a second parent, so
            // a copy is added.
            list.Add(c!.DeepClone());
        }

        return Json.Obj(name, components: list, children: children, active: active);
    }

    public static JsonObject Layer(string name, JsonArray? components = null, JsonArray? children = null, bool active = true)
    {
        var list = new JsonArray { Full() };
        foreach (var c in components ?? [])
        {
            list.Add(c!.DeepClone());
        }

        return Json.Obj(name, components: list, children: children, active: active);
    }

    /// <summary>A label: a text that takes no presses.</summary>
    public static JsonObject Label(string name, double x, double y, double w, double h, string text, double size, string color = "#FFFFFF") =>
        Node(name, x, y, w, h, [Text(text, size, color)]);

    /// <summary>A plate button in a colour with a label, bound to a method.</summary>
    public static JsonObject PlateButton(string name, double x, double y, double w, double h, string color, string label, string? path, string? type, string? method, JsonArray? more = null, bool active = true)
    {
        // The label leaves 10 units free on each side. Its font follows the height up to a cap of
        // 40: a height of 84 gives 35.28, while 100 would give 42 and is held at 40.
        var children = new JsonArray { Label("Label", w / 2, h / 2, w - 20, h, label, Math.Min(40, h * 0.42)) };
        // Extras follow the label and are therefore drawn over it; their positions count from the
        // button's own top-left corner.
        foreach (var c in more ?? [])
        {
            children.Add(c!.DeepClone());
        }

        return Node(name, x, y, w, h, [Image(color, "plate", sliced: true), Button(path, type, method)], children, active);
    }
}
