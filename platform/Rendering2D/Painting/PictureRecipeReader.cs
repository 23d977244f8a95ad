/*
 * Turns a JSON recipe into the list of its picture suffixes or into one PictureRecipe. Outputs and
 * Read each parse the bytes afresh and go through Plan, so a suffix listed by the one is found by
 * the other as long as the bytes are the same. Read then lays the chosen variant's colours over
 * the palette, builds a PaintReader on it and passes each entry of "layers" to Layer.
 * RecipeMembers does the checking of names, kinds and ranges, and the first fault ends the read.
 */
using System.Text.Json;
using Platform.Maths;

namespace Platform.Rendering2D.Painting;

/// <summary>
/// Reads picture recipes written as JSON (".picture.json"). A recipe may give several pictures: one per
/// colour variant ("variants" overriding its named "colors") and per number of its "numbers" range (put
/// into texts at "{n}"); each is named by a suffix: "red", "7", "red_7", or "" for a recipe of one picture.
/// Every fault is a <see cref="PictureRecipeException"/> naming the member; text that is not JSON is a
/// <see cref="JsonException"/>.
/// </summary>
public static class PictureRecipeReader
{
    public const string Extension = ".picture.json";

    /// <summary>The most pictures one recipe may give.</summary>
    public const int MaxOutputs = 1000;

    /// <summary>
    /// Names are matched with case, and a member that is not listed is an error, so a new recipe
    /// member has to be added to its list here as well as read below.
    /// </summary>
    private static readonly string[] RootMembers = ["width", "height", "background", "colors", "variants", "numbers", "layers"];
    private static readonly string[] NumberMembers = ["from", "to"];
    private static readonly string[] OutlineMembers = ["color", "width", "place"];
    private static readonly string[] ShadowMembers = ["color", "x", "y", "blur"];
    private static readonly string[] GlowMembers = ["color", "radius", "strength"];
    private static readonly string[] Common = ["shape", "fill", "outline", "shadow", "glow", "opacity"];
    private static readonly string[] Box = ["x", "y", "width", "height"];
    private static readonly string[] Round = ["cx", "cy", "radius"];

    /// <summary>
    /// A shape's members are the common ones plus its own, so "innerRadius" is accepted on a "ring"
    /// and refused on a "circle". The keys also supply the list shown in the error for an unknown
    /// shape.
    /// </summary>
    private static readonly Dictionary<string, (PaintShape Shape, string[] Members)> Shapes = new(StringComparer.Ordinal)
    {
        ["rect"] = (PaintShape.Rect, [.. Common, .. Box]),
        ["roundrect"] = (PaintShape.RoundRect, [.. Common, .. Box, "radius"]),
        ["circle"] = (PaintShape.Circle, [.. Common, .. Round]),
        ["ring"] = (PaintShape.Ring, [.. Common, .. Round, "innerRadius"]),
        ["polygon"] = (PaintShape.Polygon, [.. Common, .. Round, "sides", "rotation", "points"]),
        ["star"] = (PaintShape.Star, [.. Common, .. Round, "innerRadius", "tips", "rotation"]),
        ["path"] = (PaintShape.Path, [.. Common, "path"]),
        ["text"] = (PaintShape.Text, [.. Common, .. Box, "text", "font", "size", "align", "valign"]),
    };

    /// <summary>The suffixes of the pictures a recipe gives, in order.</summary>
    public static IReadOnlyList<string> Outputs(byte[] json)
    {
        using var document = JsonDocument.Parse(json);
        var root = new RecipeMembers(document.RootElement, string.Empty, RootMembers, "a picture recipe");
        // Only the top-level names, the colours, the variants and the numbers have been checked by
        // now. A recipe with no width or with a bad layer still lists its suffixes and fails
        // later, in Read.
        return Plan(root).Select(o => o.Suffix).ToList();
    }

    /// <summary>The picture of one suffix of <see cref="Outputs"/> ("" for the first, or only, picture).</summary>
    public static PictureRecipe Read(byte[] json, string suffix = "")
    {
        using var document = JsonDocument.Parse(json);
        var root = new RecipeMembers(document.RootElement, string.Empty, RootMembers, "a picture recipe");
        var outputs = Plan(root);
        // An empty suffix takes the first output whatever its name, even "red_1"; Plan returns at
        // least one. When nothing matches, FirstOrDefault gives a tuple whose Suffix is null,
        // which the next test catches.
        var output = suffix.Length == 0 ? outputs[0] : outputs.FirstOrDefault(o => o.Suffix == suffix);
        if (output.Suffix != suffix && suffix.Length > 0)
        {
            // The suffix comes from the caller, not from the recipe, hence a different exception
            // type.
            throw new ArgumentException($"the recipe gives no picture '{suffix}'", nameof(suffix));
        }

        var palette = Palette(root);
        // Plan has let through only names the palette already has, so this replaces colours and
        // adds none. A colour the variant leaves out keeps its value from "colors".
        if (output.Variant is { } variant)
        {
            foreach (var (name, color) in variant)
            {
                palette[name] = color;
            }
        }

        var paints = new PaintReader(palette);
        var recipe = new PictureRecipe(
            root.RequiredInteger("width", 1, PictureRecipe.MaxSide),
            root.RequiredInteger("height", 1, PictureRecipe.MaxSide));
        if (root.Get("background") is { } background)
        {
            recipe.Background = paints.Paint(background, "background");
        }

        // The pattern fails both for an absent member and for one of the wrong kind; Has tells
        // them apart for the message. An empty list passes and adds no layers.
        if (root.Get("layers") is not { ValueKind: JsonValueKind.Array } layers)
        {
            throw new PictureRecipeException("layers", root.Has("layers") ? "must be a list of layers" : "is missing");
        }

        var index = 0;
        foreach (var layer in layers.EnumerateArray())
        {
            // The index counts from 0, so a fault in the third layer is reported under
            // "layers[2]". The number is null when the recipe has no "numbers".
            recipe.Layers.Add(Layer(layer, $"layers[{index++}]", paints, output.Number));
        }

        return recipe;
    }

    /// <summary>
    /// Pairs each variant with each number, variants outermost: red and blue with numbers 1 to 2
    /// give red_1, red_2, blue_1, blue_2. Without "variants" or "numbers" that side counts as one
    /// blank entry, so a recipe with neither still gives one picture.
    /// </summary>
    private static List<(string Suffix, Dictionary<string, Color>? Variant, int? Number)> Plan(RecipeMembers root)
    {
        var palette = Palette(root);
        var variants = new List<(string Name, Dictionary<string, Color>? Colors)>();
        if (root.Get("variants") is { } list)
        {
            if (list.ValueKind != JsonValueKind.Object || !list.EnumerateObject().Any())
            {
                throw new PictureRecipeException("variants", "must be an object of variant names and their colours");
            }

            foreach (var variant in list.EnumerateObject())
            {
                var path = $"variants.{variant.Name}";
                // Keeping '_' out of the names leaves it to the separator alone, so "red_7" can
                // only mean variant red with number 7.
                if (variant.Name.Length == 0 || !variant.Name.All(c => char.IsAsciiLetterOrDigit(c) || c == '-'))
                {
                    throw new PictureRecipeException(path, "a variant's name is made of letters, digits and '-'");
                }

                // With the palette's keys as the allowed members, a variant can recolour only what
                // "colors" declares. If there are no "colors", the variant's object has to be
                // empty.
                var members = new RecipeMembers(variant.Value, path, palette.Keys, "the recipe's colors");
                var colors = new Dictionary<string, Color>(StringComparer.Ordinal);
                foreach (var color in variant.Value.EnumerateObject())
                {
                    colors[color.Name] = PaintReader.Html(color.Value, members.Of(color.Name));
                }

                variants.Add((variant.Name, colors));
            }
        }
        else
        {
            variants.Add((string.Empty, null));
        }

        var numbers = new List<int?> { null };
        if (root.Get("numbers") is { } range)
        {
            var m = new RecipeMembers(range, "numbers", NumberMembers, "a number range");
            var from = m.RequiredInteger("from", 0, 1_000_000);
            var to = m.RequiredInteger("to", from, 1_000_000);
            // The count is cut off at one above the limit: 0 to 1000000 makes 1001 numbers, enough
            // to fail the check below without building the whole range.
            numbers = Enumerable.Range(from, Math.Min(to - from + 1, MaxOutputs + 1)).Select(n => (int?)n).ToList();
        }

        // The limit is on the product, so 20 variants of 50 numbers pass with exactly 1000
        // pictures and 21 variants do not.
        if (variants.Count * numbers.Count > MaxOutputs)
        {
            throw new PictureRecipeException(string.Empty, $"a recipe may give at most {MaxOutputs} pictures");
        }

        // Blank parts are dropped before joining, which avoids suffixes such as "red_" and "_7".
        return variants
            .SelectMany(v => numbers.Select(n => (string.Join('_', new[] { v.Name, n?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty }.Where(s => s.Length > 0)), v.Colors, n)))
            .ToList();
    }

    /// <summary>
    /// Builds a new dictionary on each call, so Read can overwrite entries without touching another
    /// picture's colours. Names are case-sensitive, a repeated name keeps its last colour, and no
    /// "colors" means an empty palette.
    /// </summary>
    private static Dictionary<string, Color> Palette(RecipeMembers root)
    {
        var palette = new Dictionary<string, Color>(StringComparer.Ordinal);
        if (root.Get("colors") is { } colors)
        {
            if (colors.ValueKind != JsonValueKind.Object)
            {
                throw new PictureRecipeException("colors", "must be an object of colour names and colours");
            }

            foreach (var color in colors.EnumerateObject())
            {
                palette[color.Name] = PaintReader.Html(color.Value, $"colors.{color.Name}");
            }
        }

        return palette;
    }

    /// <summary>
    /// The shape is read first because it decides which other members are allowed. LayerShapes.Read
    /// then makes the layer, and the members common to the shapes are set on it here.
    /// </summary>
    private static PaintLayer Layer(JsonElement element, string path, PaintReader paints, int? number)
    {
        if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty("shape", out var shapeName))
        {
            throw new PictureRecipeException(element.ValueKind == JsonValueKind.Object ? $"{path}.shape" : path,
                element.ValueKind == JsonValueKind.Object ? "is missing" : "must be an object (a layer)");
        }

        // A shape that is not a string becomes "", which is no key of Shapes, so it ends in the
        // same error as an unknown name.
        var name = shapeName.ValueKind == JsonValueKind.String ? shapeName.GetString()! : string.Empty;
        if (!Shapes.TryGetValue(name, out var kind))
        {
            throw new PictureRecipeException($"{path}.shape", $"'{name}' is none of {string.Join(", ", Shapes.Keys)}");
        }

        var m = new RecipeMembers(element, path, kind.Members, $"a {name} layer");
        var layer = LayerShapes.Read(kind.Shape, m, number);
        layer.Opacity = m.Number("opacity", 1, 0, 1);
        layer.Fill = m.Get("fill") is { } fill ? paints.Paint(fill, m.Of("fill")) : null;
        if (m.Get("outline") is { } outline)
        {
            // The width has no default, so an empty outline object is refused, while the numbers
            // of a shadow or glow may be left out. Choice has already turned away unknown places,
            // so the last arm of the switch means "inside".
            var o = new RecipeMembers(outline, m.Of("outline"), OutlineMembers, "an outline");
            layer.Outline = new PaintOutline
            {
                Paint = o.Get("color") is { } color ? paints.Paint(color, o.Of("color")) : Paint.Solid(Color.Black),
                Width = o.RequiredNumber("width", 0.1f, 256),
                Place = o.Choice("place", "inside", "inside", "center", "outside") switch
                {
                    "center" => OutlinePlace.Center,
                    "outside" => OutlinePlace.Outside,
                    _ => OutlinePlace.Inside,
                },
            };
        }

        if (m.Get("shadow") is { } shadow)
        {
            var s = new RecipeMembers(shadow, m.Of("shadow"), ShadowMembers, "a shadow");
            layer.Shadow = new PaintShadow
            {
                Color = paints.Color(s, "color", new Color(0, 0, 0, 0.35f)),
                X = s.Number("x", 0, -512, 512),
                Y = s.Number("y", 2, -512, 512),
                Blur = s.Number("blur", 4, 0, 256),
            };
        }

        if (m.Get("glow") is { } glow)
        {
            var g = new RecipeMembers(glow, m.Of("glow"), GlowMembers, "a glow");
            layer.Glow = new PaintGlow
            {
                Color = paints.Color(g, "color", Color.White),
                Radius = g.Number("radius", 6, 0.5f, 256),
                Strength = g.Number("strength", 1.5f, 0, 16),
            };
        }

        // Any one of the four is enough, so a shadow without a fill is valid. Opacity is not
        // looked at: a filled layer with opacity 0 passes.
        if (layer.Fill is null && layer.Outline is null && layer.Shadow is null && layer.Glow is null)
        {
            throw new PictureRecipeException(path, "draws nothing: give it a fill, an outline, a shadow or a glow");
        }

        return layer;
    }
}
