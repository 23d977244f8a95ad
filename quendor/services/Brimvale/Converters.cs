using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Quendor.Brimvale;

/// <summary>The JSON converters the saves and tables share.</summary>
internal static class Converters
{
    /// <summary>Writes enumerations by name; reads names or numbers.</summary>
    public static readonly JsonConverter Enums = new StringEnumConverter();
}
