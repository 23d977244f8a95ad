using System.Text.Json.Serialization;

namespace Platform.Content;

/// <summary>
/// A scene entry of a manifest. A family of scenes is one entry whose name, path and data hold "{n}", with
/// <see cref="From"/> and <see cref="To"/> giving the range of n; one builder serves them all.
/// </summary>
public sealed class PackScene
{
    public const string Counter = "{n}";

    /// <summary>Short name, such as "Level1" or the family pattern "Level{n}".</summary>
    public string Name { get; set; } = string.Empty;

    /// <summary>Full path, such as "Game/Tarnith/Scenes/Level{n}"; the short name when empty.</summary>
    public string? Path { get; set; }

    /// <summary>The id a scene builder is registered under.</summary>
    public string Builder { get; set; } = string.Empty;

    /// <summary>The pack file with the scene's data (a level row, a layout), if any.</summary>
    public string? Data { get; set; }

    public int? From { get; set; }

    public int? To { get; set; }

    /// <summary>-1 for none.</summary>
    public int BuildIndex { get; set; } = -1;

    [JsonIgnore]
    public bool IsFamily => Name.Contains(Counter, StringComparison.Ordinal);

    /// <summary>The concrete scenes this entry stands for, with their n (0 for a plain entry).</summary>
    public IEnumerable<(string Name, string Path, string? Data, int N)> Expand()
    {
        if (!IsFamily)
        {
            yield return (Name, string.IsNullOrEmpty(Path) ? Name : Path!, Data, 0);
            yield break;
        }

        // Counted in long, so a family that ends at int.MaxValue ends.
        for (long n = From ?? 1; n <= (To ?? From ?? 1); n++)
        {
            var text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var name = Name.Replace(Counter, text, StringComparison.Ordinal);
            var path = string.IsNullOrEmpty(Path) ? name : Path!.Replace(Counter, text, StringComparison.Ordinal);
            yield return (name, path, Data?.Replace(Counter, text, StringComparison.Ordinal), (int)n);
        }
    }
}
