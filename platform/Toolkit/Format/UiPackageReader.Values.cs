/*
 * Reads one key of a JSON object, or one token, as a given kind of value. Str, Num, Int, Bool,
 * Choice, ColorText and Border look up the key themselves, while Pair and Numbers take the token,
 * so they also serve values stored under page names. Finite and Whole do the numeric conversion
 * and return null without reporting; their callers add the fault and return a fallback or null.
 * Reading therefore goes on after a bad value, and a null result can mean a missing key or a fault
 * already reported.
 */
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json.Linq;

namespace Platform.Toolkit.Format;

// Typed reads of one key each; a value of the wrong kind is a fault and the default is used.
public sealed partial class UiPackageReader
{
    /// <summary>
    /// A JSON null counts as missing here and gives no fault, unlike in Num, Int and Bool, where it
    /// is a value of the wrong kind.
    /// </summary>
    private string? Str(JObject obj, string key)
    {
        var token = obj[key];
        if (token is null || token.Type == JTokenType.Null)
        {
            return null;
        }

        if (token.Type != JTokenType.String)
        {
            Error(token, $"\"{key}\" must be a text");
            return null;
        }

        return (string)token!;
    }

    private float Num(JObject obj, string key, float fallback)
    {
        var token = obj[key];
        if (token is null)
        {
            return fallback;
        }

        if (Finite(token) is { } number)
        {
            return number;
        }

        Error(token, $"\"{key}\" must be a finite number");
        return fallback;
    }

    private int Int(JObject obj, string key, int fallback, bool required = false)
    {
        var token = obj[key];
        if (token is null)
        {
            if (required)
            {
                // A missing token has no line, so the fault points at the object that lacks the
                // key.
                Error(obj, $"\"{key}\" is missing");
            }

            return fallback;
        }

        if (Whole(token) is { } number)
        {
            return number;
        }

        Error(token, $"\"{key}\" must be a whole number from {int.MinValue} to {int.MaxValue}");
        return fallback;
    }

    private bool Bool(JObject obj, string key, bool fallback)
    {
        var token = obj[key];
        if (token is null)
        {
            return fallback;
        }

        if (token.Type == JTokenType.Boolean)
        {
            return (bool)token;
        }

        Error(token, $"\"{key}\" must be true or false");
        return fallback;
    }

    private string Choice(JObject obj, string key, string fallback, params string[] allowed)
    {
        var value = Str(obj, key);
        if (value is null)
        {
            return fallback;
        }

        // The match is exact, case included. A value that is not a text never gets here: Str has
        // reported it and returned null, so it causes one fault, not two.
        if (Array.IndexOf(allowed, value) < 0)
        {
            Error(obj[key], $"\"{key}\" must be one of {string.Join(", ", allowed.Select(a => "\"" + a + "\""))}");
            return fallback;
        }

        return value;
    }

    /// <summary>
    /// Returns the text as written, not the parsed colour, and null when it is missing or bad, so
    /// callers supply their own default with ??.
    /// </summary>
    private string? ColorText(JObject obj, string key)
    {
        var value = Str(obj, key);
        if (value is not null && UiColors.TryParse(value, out _))
        {
            return value;
        }

        if (value is not null)
        {
            Error(obj[key], $"\"{key}\" must be a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
        }

        return null;
    }

    /// <summary>One or two numbers: a number gives both, a list of two gives each.</summary>
    private float[]? Pair(JToken? token, string key)
    {
        switch (token)
        {
            case null:
                return null;
            case { Type: JTokenType.Integer or JTokenType.Float } when Finite(token) is { } both:
                return new[] { both, both };
            case JArray { Count: 2 } list when Finite(list[0]) is { } x && Finite(list[1]) is { } y:
                return new[] { x, y };
            default:
                Error(token, $"\"{key}\" must be a number or a list of two numbers");
                return null;
        }
    }

    /// <summary>
    /// With a count of 1, a list such as [5] is a fault, and true or false become 1 or 0. With a
    /// count of 2, Pair decides, so a plain 3 gives 3 and 3.
    /// </summary>
    private float[]? Numbers(JToken? token, string key, int count)
    {
        if (token is null)
        {
            return null;
        }

        if (count == 1 && Finite(token) is { } number)
        {
            return new[] { number };
        }

        if (count == 1 && token.Type == JTokenType.Boolean)
        {
            return new[] { (bool)token ? 1f : 0f };
        }

        return count == 2 ? Pair(token, key) : Fail();

        float[]? Fail()
        {
            Error(token, $"\"{key}\" must be a number");
            return null;
        }
    }

    private int[]? Border(JObject item)
    {
        var token = item["border"];
        if (token is null)
        {
            return null;
        }

        // Comparing null with 0 gives false, so a fraction or an entry beyond 32 bits fails the
        // test, and Value below exists for all four entries.
        if (token is JArray { Count: 4 } list && list.All(v => Whole(v) >= 0))
        {
            return list.Select(v => Whole(v)!.Value).ToArray();
        }

        Error(token, "\"border\" must be four whole numbers: left, top, right, bottom");
        return null;
    }

    /// <summary>The token as a finite single-precision number, or null when it is none.</summary>
    private static float? Finite(JToken? token)
    {
        // Whole numbers beyond 64 bits arrive as BigInteger. Narrowing 1e39 to float gives
        // infinity, and a text such as "5" falls through to NaN; the check below turns both into
        // null.
        var value = (token as JValue)?.Value switch
        {
            long l => l,
            double d => (float)d,
            decimal m => (float)m,
            BigInteger b => (float)b,
            _ => float.NaN,
        };
        return float.IsFinite(value) ? value : null;
    }

    /// <summary>The token as a 32-bit whole number, or null when it is none.</summary>
    private static int? Whole(JToken? token) =>
        (token as JValue)?.Value is long l && l is >= int.MinValue and <= int.MaxValue ? (int)l : null;

    /// <summary>
    /// Gives a text for any token and reports no fault. BigInteger comes first because going
    /// through double would write 100000000000000000000 as 1E+20. A float 1.0 becomes "1", so it
    /// also works as a page index.
    /// </summary>
    private static string Text(JToken token) => token.Type switch
    {
        JTokenType.Integer when token is JValue { Value: BigInteger big } => big.ToString(CultureInfo.InvariantCulture),
        JTokenType.String => (string)token!,
        JTokenType.Integer or JTokenType.Float => ((double)token).ToString(CultureInfo.InvariantCulture),
        _ => token.ToString(),
    };
}
