using System.Text.Json;
using Platform.Maths;

namespace Platform.Rendering2D;

/// <summary>
/// The file beside a picture that cuts sprites from it. A sprite file (".sprite.json") gives one sprite:
/// <c>{"rect": [x, y, w, h], "border": [left, top, right, bottom], "pivot": [x, y], "pixelsPerUnit": n}</c>;
/// an atlas file (".atlas.json") gives named ones: <c>{"pixelsPerUnit": n, "sprites": {"name": {rect, border,
/// pivot, pixelsPerUnit}}}</c>. Rectangles and borders are in the picture's pixels, the rectangle from its top-left
/// corner; the pivot is 0..1 of the rectangle from its bottom-left corner. Every member is optional but an atlas's
/// "sprites"; left out, the rectangle is the whole picture, the border none, the pivot the centre.
/// </summary>
public sealed class SpriteSheetFile
{
    private static readonly string[] SpriteMembers = ["rect", "border", "pivot", "pixelsPerUnit"];

    private SpriteSheetFile(bool isAtlas, IReadOnlyList<Entry> entries)
    {
        IsAtlas = isAtlas;
        Entries = entries;
    }

    /// <summary>True for an atlas (named sprites), false for one sprite.</summary>
    public bool IsAtlas { get; }

    /// <summary>The sprites; one without a name for a sprite file.</summary>
    public IReadOnlyList<Entry> Entries { get; }

    /// <summary>
    /// Reads and checks a file for a picture of <paramref name="width"/> by <paramref name="height"/> pixels. Each fault
    /// goes to <paramref name="errors"/> as (member, message), the member as a dotted path ("sprites.coin.rect");
    /// null when there was any.
    /// </summary>
    public static SpriteSheetFile? Read(byte[] json, bool atlas, int width, int height, List<(string Member, string Message)> errors)
    {
        var before = errors.Count;
        var entries = new List<Entry>();
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                errors.Add((string.Empty, "must be a JSON object"));
                return null;
            }

            if (!atlas)
            {
                CheckMembers(root, SpriteMembers, string.Empty, errors);
                entries.Add(ReadEntry(root, null, string.Empty, Sprite.DefaultPixelsPerUnit, width, height, errors));
            }
            else
            {
                CheckMembers(root, ["pixelsPerUnit", "sprites"], string.Empty, errors);
                var ppu = ReadPixelsPerUnit(root, string.Empty, Sprite.DefaultPixelsPerUnit, errors);
                if (!root.TryGetProperty("sprites", out var sprites) || sprites.ValueKind != JsonValueKind.Object)
                {
                    errors.Add(("sprites", "an atlas needs \"sprites\": an object of named sprites"));
                }
                else
                {
                    foreach (var sprite in sprites.EnumerateObject())
                    {
                        var path = "sprites." + sprite.Name;
                        if (sprite.Value.ValueKind != JsonValueKind.Object)
                        {
                            errors.Add((path, "must be an object"));
                            continue;
                        }

                        CheckMembers(sprite.Value, SpriteMembers, path + ".", errors);
                        entries.Add(ReadEntry(sprite.Value, sprite.Name, path + ".", ppu, width, height, errors));
                    }
                }
            }
        }
        catch (JsonException e)
        {
            errors.Add((string.Empty, "is not valid JSON: " + e.Message));
        }

        return errors.Count > before ? null : new SpriteSheetFile(atlas, entries);
    }

    private static Entry ReadEntry(JsonElement e, string? name, string prefix, float defaultPpu, int width, int height, List<(string, string)> errors)
    {
        var rect = new Rect(0, 0, width, height);
        if (Numbers(e, "rect", 4, prefix, errors) is { } r)
        {
            rect = new Rect(r[0], r[1], r[2], r[3]);
            if (r[2] <= 0 || r[3] <= 0 || r[0] < 0 || r[1] < 0 || r[0] + r[2] > width || r[1] + r[3] > height)
            {
                errors.Add((prefix + "rect", $"[{r[0]}, {r[1]}, {r[2]}, {r[3]}] is not a rectangle inside the {width}x{height} picture"));
            }
        }

        var border = Vector4.Zero;
        if (Numbers(e, "border", 4, prefix, errors) is { } b)
        {
            // Files give [left, top, right, bottom] as the UI packages do; sprites keep (left, bottom, right, top).
            border = new Vector4(b[0], b[3], b[2], b[1]);
            if (b.Any(v => v < 0) || b[0] + b[2] > rect.Width || b[1] + b[3] > rect.Height)
            {
                errors.Add((prefix + "border", "must be four numbers of at least 0 that fit inside the rectangle"));
            }
        }

        var pivot = new Vector2(0.5f, 0.5f);
        if (Numbers(e, "pivot", 2, prefix, errors) is { } p)
        {
            pivot = new Vector2(p[0], p[1]);
        }

        return new Entry(name, rect, border, pivot, ReadPixelsPerUnit(e, prefix, defaultPpu, errors));
    }

    private static float ReadPixelsPerUnit(JsonElement e, string prefix, float fallback, List<(string, string)> errors)
    {
        if (!e.TryGetProperty("pixelsPerUnit", out var v))
        {
            return fallback;
        }

        if (v.ValueKind == JsonValueKind.Number && v.GetSingle() is var n && float.IsFinite(n) && n > 0)
        {
            return n;
        }

        errors.Add((prefix + "pixelsPerUnit", "must be a number above 0"));
        return fallback;
    }

    private static float[]? Numbers(JsonElement e, string member, int count, string prefix, List<(string, string)> errors)
    {
        if (!e.TryGetProperty(member, out var v))
        {
            return null;
        }

        if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == count
            && v.EnumerateArray().All(x => x.ValueKind == JsonValueKind.Number && float.IsFinite(x.GetSingle())))
        {
            return v.EnumerateArray().Select(x => x.GetSingle()).ToArray();
        }

        errors.Add((prefix + member, $"must be an array of {count} numbers"));
        return null;
    }

    private static void CheckMembers(JsonElement e, string[] known, string prefix, List<(string, string)> errors)
    {
        foreach (var member in e.EnumerateObject())
        {
            if (!known.Contains(member.Name))
            {
                errors.Add((prefix + member.Name, "is not a member this file knows (" + string.Join(", ", known) + ")"));
            }
        }
    }

    /// <summary>One sprite: its name (null in a sprite file), rectangle, border (left, bottom, right, top), pivot and scale.</summary>
    public sealed record Entry(string? Name, Rect Rect, Vector4 Border, Vector2 Pivot, float PixelsPerUnit);
}
