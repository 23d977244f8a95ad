/*
 * Wraps one JSON object with its path in the recipe and reads its members as checked values. The
 * constructor refuses anything but an object, and any member outside the allowed names, before a
 * value is read. The reads by name then look the member up: an absent one gives a fallback, null
 * or an "is missing" error, and a present one of the wrong kind or range throws under its full
 * path.
 */
using System.Text.Json;
using Platform.Maths;

namespace Platform.Rendering2D.Painting;

/// <summary>Typed reads of a recipe's JSON objects, each failure a <see cref="PictureRecipeException"/> naming the member.</summary>
internal readonly struct RecipeMembers
{
    private readonly JsonElement _element;

    public RecipeMembers(JsonElement element, string path, IReadOnlyCollection<string> allowed, string what)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new PictureRecipeException(path, $"must be an object ({what})");
        }

        foreach (var member in element.EnumerateObject())
        {
            if (!allowed.Contains(member.Name))
            {
                throw new PictureRecipeException(Join(path, member.Name), $"is not a member of {what}");
            }
        }

        _element = element;
        Path = path;
    }

    public string Path { get; }

    public static string Join(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";

    public bool Has(string name) => _element.TryGetProperty(name, out _);

    /// <summary>
    /// Null means the member is absent. A JSON null is present and comes back as an element of kind
    /// Null, so "opacity": null is an error and does not give the fallback.
    /// </summary>
    public JsonElement? Get(string name) => _element.TryGetProperty(name, out var value) ? value : null;

    public string Of(string name) => Join(Path, name);

    public float Number(string name, float fallback, float min, float max)
    {
        if (Get(name) is not { } value)
        {
            return fallback;
        }

        // The kind is tested first because TryGetSingle throws on anything but a number. A literal
        // too large for a float, such as 1e50, can come out as infinity, which IsFinite turns
        // away.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var number) || !float.IsFinite(number))
        {
            throw new PictureRecipeException(Of(name), "must be a number");
        }

        return number < min || number > max ? throw new PictureRecipeException(Of(name), Range(min, max)) : number;
    }

    public float? OptionalNumber(string name, float min, float max) => Has(name) ? Number(name, 0, min, max) : null;

    public int Integer(string name, int fallback, int min, int max)
    {
        if (Get(name) is not { } value)
        {
            return fallback;
        }

        // TryGetInt32 refuses both a fraction such as 2.5 and a value outside the int range.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
        {
            throw new PictureRecipeException(Of(name), "must be a whole number");
        }

        return number < min || number > max ? throw new PictureRecipeException(Of(name), Range(min, max)) : number;
    }

    /// <summary>
    /// The 0 is never returned as a fallback, since Has has already found the member.
    /// </summary>
    public int RequiredInteger(string name, int min, int max) =>
        Has(name) ? Integer(name, 0, min, max) : throw new PictureRecipeException(Of(name), "is missing");

    public float RequiredNumber(string name, float min, float max) =>
        Has(name) ? Number(name, 0, min, max) : throw new PictureRecipeException(Of(name), "is missing");

    public string Text(string name, string fallback)
    {
        if (Get(name) is not { } value)
        {
            return fallback;
        }

        return value.ValueKind == JsonValueKind.String ? value.GetString()! : throw new PictureRecipeException(Of(name), "must be a string");
    }

    public string Choice(string name, string fallback, params string[] choices)
    {
        var text = Text(name, fallback);
        // The fallback goes through this check too, so it must itself be one of the choices.
        return choices.Contains(text) ? text : throw new PictureRecipeException(Of(name), $"'{text}' is none of {string.Join(", ", choices)}");
    }

    public Vector2? Point(string name)
    {
        if (Get(name) is not { } value)
        {
            return null;
        }

        return PointOf(value, Of(name));
    }

    public static Vector2 PointOf(JsonElement value, string path)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2
            || value.EnumerateArray().Any(v => v.ValueKind != JsonValueKind.Number || !float.IsFinite(v.GetSingle())))
        {
            throw new PictureRecipeException(path, "must be a point [x, y]");
        }

        return new Vector2(value[0].GetSingle(), value[1].GetSingle());
    }

    /// <summary>
    /// A max of float.MaxValue stands for no upper limit and is left out of the message. Both ends
    /// are themselves allowed values.
    /// </summary>
    private static string Range(float min, float max) =>
        max >= float.MaxValue ? $"must be at least {min}" : $"must be {min} to {max}";
}
