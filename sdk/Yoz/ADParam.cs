using System.Globalization;

namespace Yoz;

/// <summary>The fields of an ad result; a missing field reads as the empty text.</summary>
public class ADParam
{
    public const string PositionNameKey = "positionName";
    public const string ResultKey = "result";

    /// <summary>The field names of a "VideoCallBack" text, in order.</summary>
    public static readonly string[] Keys = [PositionNameKey, ResultKey, "ecpm", "sid", "agentName", "openType", "tradeId"];

    private readonly Dictionary<string, string> _values;

    public ADParam(Dictionary<string, string> values)
    {
        _values = values;
    }

    /// <summary>Pairs the "#"-separated parts with <see cref="Keys"/> as far as both go.</summary>
    public static ADParam Parse(string? text)
    {
        var parts = (text ?? string.Empty).Split('#');
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < parts.Length && i < Keys.Length; i++)
        {
            values[Keys[i]] = parts[i];
        }

        return new ADParam(values);
    }

    public string GetValue(string key) => _values.TryGetValue(key, out var value) ? value : string.Empty;

    public string GetPositionName() => GetValue(PositionNameKey);

    /// <summary>Success for "true" (any letter case, blanks around ignored); Failed for "false", empty or anything else.</summary>
    public ADResult GetResult() => ResultOf(GetValue(ResultKey), out _);

    public int GetEcpm() => int.TryParse(GetValue("ecpm"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var ecpm) ? ecpm : 0;

    public string GetSid() => GetValue("sid");

    public string GetAgentName() => GetValue("agentName");

    public string GetOpenType() => GetValue("openType");

    public string GetTradeId() => GetValue("tradeId");

    public override string ToString() => "{" + string.Join(", ", _values.Select(e => string.Format(CultureInfo.InvariantCulture, "{0}: {1}", e.Key, e.Value))) + "}";

    /// <summary>Reads a result field; <paramref name="isValid"/> is false for a text that is neither empty nor a boolean.</summary>
    internal static ADResult ResultOf(string text, out bool isValid)
    {
        isValid = true;
        if (text.Length == 0)
        {
            return ADResult.Failed;
        }

        if (bool.TryParse(text.Trim(), out var watched))
        {
            return watched ? ADResult.Success : ADResult.Failed;
        }

        isValid = false;
        return ADResult.Failed;
    }
}
