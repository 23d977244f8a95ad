/*
 * Turns a recipe's JSON values into Color and Paint objects, and refuses what does not fit with a
 * PictureRecipeException that carries the member's path. In Paint, a value that is no object goes
 * through Color to a solid paint, while an object is read as a gradient through RecipeMembers.
 * Color looks up "$name" in the palette handed to the constructor and passes other values to Html,
 * which works without a palette.
 */
using System.Text.Json;
using Platform.Maths;

namespace Platform.Rendering2D.Painting;

/// <summary>Reads colours ("#rrggbb", "#rgba"..., or "$name" from the recipe's colours) and paints of a recipe.</summary>
internal sealed class PaintReader
{
    private static readonly string[] GradientMembers = ["type", "colors", "stops", "from", "to", "center", "radius"];
    private static readonly string[] StopMembers = ["at", "color"];

    private readonly IReadOnlyDictionary<string, Color> _palette;

    public PaintReader(IReadOnlyDictionary<string, Color> palette) => _palette = palette;

    public static Color Html(JsonElement value, string path)
    {
        if (value.ValueKind == JsonValueKind.String && ColorUtil.TryParseHtml(value.GetString(), out var color))
        {
            return color;
        }

        throw new PictureRecipeException(path, "must be a colour \"#rgb\", \"#rgba\", \"#rrggbb\" or \"#rrggbbaa\"");
    }

    public Color Color(JsonElement value, string path)
    {
        // The slice drops the dollar sign, so "$gold" looks up "gold". An unknown name throws here
        // and does not fall through to Html, so the message can name it.
        if (value.ValueKind == JsonValueKind.String && value.GetString() is ['$', .. var name])
        {
            return _palette.TryGetValue(name, out var named)
                ? named
                : throw new PictureRecipeException(path, $"names no colour '{name}' of the recipe's colors");
        }

        return Html(value, path);
    }

    /// <summary>
    /// The fallback stands in only when Get gives null; a value that is there but does not read
    /// still throws.
    /// </summary>
    public Color Color(RecipeMembers members, string name, Color fallback) =>
        members.Get(name) is { } value ? Color(value, members.Of(name)) : fallback;

    /// <summary>A colour string, or a gradient object.</summary>
    public Paint Paint(JsonElement value, string path)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            return Painting.Paint.Solid(Color(value, path));
        }

        var m = new RecipeMembers(value, path, GradientMembers, "a gradient");
        var paint = new Paint
        {
            Kind = m.Choice("type", "linear", "linear", "radial") == "radial" ? PaintKind.Radial : PaintKind.Linear,
        };
        // Equal answers mean both or neither were given, and both cases are refused. The else
        // branch below relies on this when it takes the value of stops unchecked.
        if (m.Has("colors") == m.Has("stops"))
        {
            throw new PictureRecipeException(path, "a gradient gives either colors or stops");
        }

        if (m.Get("colors") is { } colors)
        {
            paint.Stops = Painting.Paint.Even(List(colors, m.Of("colors")).Select((c, i) => Color(c, $"{m.Of("colors")}[{i}]")).ToList());
        }
        else
        {
            var last = 0f;
            var stops = List(m.Get("stops")!.Value, m.Of("stops"));
            for (var i = 0; i < stops.Count; i++)
            {
                var stop = new RecipeMembers(stops[i], $"{m.Of("stops")}[{i}]", StopMembers, "a gradient stop");
                // A stop without a place takes the even one for its index: three bare stops lie at
                // 0, 0.5 and 1, and a lone stop at 0, which avoids dividing by zero. Given and
                // default places mix, so a first stop at 0.8 makes a bare second of three fail at
                // 0.5.
                var at = stop.Number("at", stops.Count == 1 ? 0 : i / (float)(stops.Count - 1), 0, 1);
                if (at < last)
                {
                    throw new PictureRecipeException(stop.Of("at"), "must not be below the stop before it");
                }

                last = at;
                paint.Stops.Add(new GradientStop(at, stop.Get("color") is { } c ? Color(c, stop.Of("color")) : throw new PictureRecipeException(stop.Of("color"), "is missing")));
            }
        }

        if (paint.Kind == PaintKind.Linear)
        {
            Refuse(m, "center", "radius");
            paint.From = m.Point("from");
            paint.To = m.Point("to");
        }
        else
        {
            Refuse(m, "from", "to");
            paint.Center = m.Point("center");
            // Left null when absent, so that PaintShader derives the radius from the layer's
            // bounds.
            paint.Radius = m.OptionalNumber("radius", 0.001f, float.MaxValue);
        }

        return paint;
    }

    private static List<JsonElement> List(JsonElement value, string path)
    {
        // Refusing an empty list here matters later: PaintShader treats a gradient without stops
        // as a solid paint.
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() == 0)
        {
            throw new PictureRecipeException(path, "must be a list of at least one entry");
        }

        return value.EnumerateArray().ToList();
    }

    /// <summary>
    /// Throws for the first of the names that is present, so the loop body runs at most once.
    /// </summary>
    private static void Refuse(RecipeMembers m, params string[] names)
    {
        foreach (var name in names.Where(m.Has))
        {
            throw new PictureRecipeException(m.Of(name), "belongs to the other kind of gradient");
        }
    }
}
