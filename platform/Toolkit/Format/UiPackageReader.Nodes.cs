/*
 * Turns the JSON of a component's children and transitions into NodeDef and TransitionDef objects.
 * ReadNode reads one child's settings through the typed readers, then hands "gears" and
 * "relations" to their own readers, which append to the same NodeDef; ReadTransition builds a
 * named set of keyframe tracks. Faults go to the shared error list and reading goes on with a
 * default or without the entry, so one pass can report many faults. Gears look up controllers and
 * pages on the owning ComponentDef, so its controllers must be filled in before its children are
 * read.
 */
using Newtonsoft.Json.Linq;

namespace Platform.Toolkit.Format;

// Children, their gears and relations, and transitions.
public sealed partial class UiPackageReader
{
    private static readonly string[] CommonKeys =
        { "type", "name", "x", "y", "width", "height", "scale", "rotation", "pivot", "alpha", "visible", "touchable", "grayed", "gears", "relations" };

    /// <summary>
    /// The keys each type allows on top of CommonKeys, used for the type check and the unknown-key
    /// check. ReadNode reads the settings whatever the type is, so "src" on a "text" child is
    /// reported as unknown yet still lands in Src. A new setting needs its key here as well as a
    /// read in ReadNode, or packages that use it get a fault.
    /// </summary>
    private static readonly Dictionary<string, string[]> TypeKeys = new(StringComparer.Ordinal)
    {
        ["image"] = new[] { "src", "color", "fill", "fillAmount", "fillOrigin", "fillClockwise" },
        ["graph"] = new[] { "color", "shape", "radius" },
        ["text"] = new[] { "text", "id", "fontSize", "color", "align", "valign", "wrap" },
        ["input"] = new[] { "text", "id", "fontSize", "color", "align", "valign", "wrap", "maxLength" },
        ["loader"] = new[] { "url", "fill", "playing", "frame", "color" },
        ["movie"] = new[] { "src", "playing", "frame" },
        ["component"] = new[] { "src" },
        ["button"] = new[] { "src", "title", "icon", "selected", "color", "fontSize", "id" },
        ["progress"] = new[] { "src", "min", "max", "value", "color" },
        ["list"] = new[] { "item", "layout", "gap", "lineGap", "lineItems", "count", "virtual", "fold", "color" },
    };

    private static readonly string[] GearProperties = { "visible", "xy", "size", "scale", "alpha", "rotation", "text", "icon", "color" };
    private static readonly string[] RelationKinds = { "size", "width", "height", "center", "middle", "right", "bottom" };
    private static readonly string[] TrackKeys = { "target", "prop", "time", "duration", "from", "to", "ease" };
    private static readonly string[] TrackProperties = { "xy", "scale", "alpha", "rotation", "visible" };

    /// <summary>
    /// Returns a NodeDef even for a faulty child, so the error list, not the result, tells whether
    /// the child is valid. An unknown type name or a count out of range stays in the def as
    /// written.
    /// </summary>
    private NodeDef ReadNode(JObject node, ComponentDef owner)
    {
        var type = Str(node, "type") ?? string.Empty;
        if (!TypeKeys.TryGetValue(type, out var own))
        {
            Error(node, $"child type \"{type}\" is not one of {string.Join(", ", TypeKeys.Keys)}");
            // With no keys of its own, a child of unknown type also gets a fault for each key
            // outside CommonKeys.
            own = [];
        }

        Known(node, CommonKeys.Concat(own).ToArray());
        // One number stands for both axes: "scale": 2 gives 2 and 2, while [2, 1] sets each. A
        // missing or malformed pair becomes 1, 1 here and 0, 0 for the pivot below.
        var scale = Pair(node["scale"], "scale") ?? new[] { 1f, 1f };
        var pivot = Pair(node["pivot"], "pivot") ?? new[] { 0f, 0f };
        // Choice takes the fallback first and then the allowed values, which is why a default
        // appears twice. Width and Height fall back to NaN, so a size left out can be told from an
        // authored 0; test for it with float.IsNaN, since NaN does not equal itself.
        var def = new NodeDef
        {
            Type = type,
            Name = Str(node, "name") ?? string.Empty,
            X = Num(node, "x", 0),
            Y = Num(node, "y", 0),
            Width = Num(node, "width", float.NaN),
            Height = Num(node, "height", float.NaN),
            ScaleX = scale[0],
            ScaleY = scale[1],
            Rotation = Num(node, "rotation", 0),
            PivotX = pivot[0],
            PivotY = pivot[1],
            Alpha = Num(node, "alpha", 1),
            Visible = Bool(node, "visible", true),
            Touchable = Bool(node, "touchable", true),
            Grayed = Bool(node, "grayed", false),
            Src = Str(node, "src"),
            Url = Str(node, "url"),
            Text = Str(node, "text"),
            TextId = Str(node, "id"),
            FontSize = Num(node, "fontSize", 24),
            Color = ColorText(node, "color"),
            Align = Choice(node, "align", "left", "left", "center", "right"),
            VerticalAlign = Choice(node, "valign", "top", "top", "middle", "bottom"),
            MaxLength = Int(node, "maxLength", 0),
            Wrap = Choice(node, "wrap", "none", "none", "word", "char"),
            Fill = Choice(node, "fill", "none", "none", "scale", "stretch", "horizontal", "vertical", "radial90", "radial180", "radial360"),
            FillAmount = Num(node, "fillAmount", 1),
            FillOrigin = Choice(node, "fillOrigin", "default", "default", "top", "right", "bottom", "left", "topLeft", "topRight", "bottomLeft", "bottomRight"),
            FillClockwise = Bool(node, "fillClockwise", true),
            Shape = Choice(node, "shape", "rect", "rect", "round", "circle"),
            Radius = Num(node, "radius", 0),
            Playing = Bool(node, "playing", true),
            Frame = Int(node, "frame", 0),
            Title = Str(node, "title"),
            Icon = Str(node, "icon"),
            Selected = Bool(node, "selected", false),
            Min = Num(node, "min", 0),
            Max = Num(node, "max", 100),
            Value = Num(node, "value", 0),
            Item = Str(node, "item"),
            Layout = Choice(node, "layout", "column", "column", "row", "rowFlow", "columnFlow"),
            Gap = Num(node, "gap", 0),
            LineGap = Num(node, "lineGap", 0),
            LineItems = Int(node, "lineItems", 0),
            Count = Int(node, "count", 0),
            Virtual = Choice(node, "virtual", "none", "none", "virtual", "loop"),
            Fold = Bool(node, "fold", false),
            Line = LineOf(node),
        };
        if (def.Name.Length == 0)
        {
            Error(node, "a child needs a \"name\"");
        }

        // 4096 passes and 4097 does not. Int falls back to 0, so whenever this test fails the
        // "count" token exists and can give the fault its line.
        if (def.Count is < 0 or > MaxEntries)
        {
            Error(node["count"], $"\"count\" must be from 0 to {MaxEntries}");
        }

        // Only an origin other than "default" is checked. "scale" and "stretch" reach Fits as
        // UiFillMethod.None, because NodeDef.FillMethod maps just the directional and radial
        // fills.
        if (def.FillOrigin != "default" && !UiRadialFill.Fits(def.FillMethod, def.Origin))
        {
            Error(node, $"\"fillOrigin\" \"{def.FillOrigin}\" does not fit fill \"{def.Fill}\": quarter turns start at a corner, half and whole turns at an edge");
        }

        if (node["gears"] is { } gears)
        {
            ReadGears(gears, def, owner);
        }

        if (node["relations"] is { } relations)
        {
            ReadRelations(relations, def);
        }

        return def;
    }

    /// <summary>
    /// The JSON nests controller, then property, then pages; the result is a flat list with one
    /// GearDef per controller and property. A controller with "xy" and "alpha" under it adds two
    /// gears. An unknown controller skips its whole body, an unknown property only itself.
    /// </summary>
    private void ReadGears(JToken gears, NodeDef def, ComponentDef owner)
    {
        foreach (var (controllerName, body) in Members(gears, "gears"))
        {
            var controller = owner.Controllers.Find(c => c.Name == controllerName);
            if (controller is null)
            {
                Error(body, $"gear of \"{def.Name}\" names controller \"{controllerName}\", which \"{owner.Name}\" does not have");
                continue;
            }

            foreach (var (property, values) in Members(body, "gears." + controllerName))
            {
                if (Array.IndexOf(GearProperties, property) < 0)
                {
                    Error(values, $"gear property \"{property}\" is not one of {string.Join(", ", GearProperties)}");
                    continue;
                }

                def.Gears.Add(ReadGear(controller, property, values));
            }
        }
    }

    /// <summary>
    /// Expects a property already checked against GearProperties. It decides which collection is
    /// filled: Pages for "visible", Texts for "text", "icon" and "color", Numbers for the rest. A
    /// page whose value is malformed is reported and left out, so the child keeps its authored
    /// value there.
    /// </summary>
    private GearDef ReadGear(ControllerDef controller, string property, JToken values)
    {
        var gear = new GearDef { Controller = controller.Name, Property = property };
        if (property == "visible")
        {
            if (values is JArray pages)
            {
                foreach (var page in pages)
                {
                    AddPage(gear.Pages, controller, page);
                }
            }
            else
            {
                Error(values, "a \"visible\" gear lists the pages the child shows on");
            }

            return gear;
        }

        foreach (var (page, value) in Members(values, property))
        {
            // A page is matched by name first, then by index: with pages "up" and "down", both
            // "down" and "1" give 1. If both are listed, the later value overwrites the earlier
            // one.
            var index = controller.PageIndex(page);
            if (index < 0)
            {
                Error(value, $"controller \"{controller.Name}\" has no page \"{page}\"");
                continue;
            }

            if (property is "text" or "icon" or "color")
            {
                gear.Texts[index] = Text(value);
            }
            else if (Numbers(value, property, property is "xy" or "size" or "scale" ? 2 : 1) is { } numbers)
            {
                gear.Numbers[index] = numbers;
            }
        }

        return gear;
    }

    private void AddPage(HashSet<int> pages, ControllerDef controller, JToken page)
    {
        // Text lets a page be written as a number: 1 becomes "1", which means index 1 unless a
        // page is named "1". Listing a page twice changes nothing, since Pages is a set.
        var index = controller.PageIndex(Text(page));
        if (index < 0)
        {
            Error(page, $"controller \"{controller.Name}\" has no page \"{Text(page)}\"");
        }
        else
        {
            pages.Add(index);
        }
    }

    private void ReadRelations(JToken relations, NodeDef def)
    {
        if (relations is not JArray list)
        {
            Error(relations, "\"relations\" must be a list of { to, kind }");
            return;
        }

        foreach (var entry in list.OfType<JObject>())
        {
            Known(entry, new[] { "to", "kind" });
            var kind = Choice(entry, "kind", "size", RelationKinds);
            // A missing "to" becomes "", which stands for the parent. A sibling's name is stored
            // without a lookup, as the siblings after this child have not been read yet.
            def.Relations.Add(new RelationDef(Str(entry, "to") ?? string.Empty, kind));
        }
    }

    /// <summary>
    /// Tracks stay in file order and are not sorted by time; TransitionDef.Length takes the largest
    /// end time, so the order does not affect it.
    /// </summary>
    private TransitionDef ReadTransition(string name, JObject body)
    {
        Known(body, new[] { "autoPlay", "times", "tracks" });
        var transition = new TransitionDef { Name = name, AutoPlay = Bool(body, "autoPlay", false), Times = Int(body, "times", 1) };
        foreach (var track in (body["tracks"] as JArray ?? new JArray()).OfType<JObject>())
        {
            Known(track, TrackKeys);
            var prop = Choice(track, "prop", "xy", TrackProperties);
            // "from" and "to" share this count, so they have equal lengths when both are given.
            // For "visible", true and false are read as 1 and 0.
            var count = prop is "xy" or "scale" ? 2 : 1;
            var easeName = Str(track, "ease") ?? "Linear";
            if (!Enum.TryParse<Tweening.Ease>(easeName, ignoreCase: false, out var ease))
            {
                // After a failed parse, ease holds the enum's zero value and the track is still
                // added. Case matters, so "linear" is a fault.
                Error(track["ease"], $"ease \"{easeName}\" is not one of {string.Join(", ", Enum.GetNames<Tweening.Ease>())}");
            }

            var def = new TrackDef
            {
                Target = Str(track, "target") ?? string.Empty,
                Property = prop,
                Time = Num(track, "time", 0),
                Duration = Num(track, "duration", 0),
                From = Numbers(track["from"], "from", count),
                To = Numbers(track["to"], "to", count) ?? [],
                Ease = ease,
                Line = LineOf(track),
            };
            // Numbers gives null for a missing and for a malformed "to" alike, so a malformed one
            // gets two faults, its own and this one. A missing "from" is no fault: it stays null
            // and means the value at the start.
            if (def.To.Length == 0)
            {
                Error(track, "a track needs \"to\"");
            }

            if (def.Time < 0 || def.Duration < 0)
            {
                Error(track, $"a track's time and duration must not be negative (time {F(def.Time)}, duration {F(def.Duration)})");
            }

            transition.Tracks.Add(def);
        }

        return transition;
    }
}
