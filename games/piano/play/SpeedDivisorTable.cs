using Platform.Content;

namespace Savo.Lorwen;

/// <summary>
/// The built-in per-song speed table "PianoData/SpeedDivisors": a song whose title matches an entry exactly (letter
/// case included) has its speed divided by the factor, or multiplied where the entry says so.
/// </summary>
[Serializable]
public class SpeedDivisorTable
{
    public const string ResourcePath = "PianoData/SpeedDivisors";

    public List<SpeedDivisor> entries = [];

    public static SpeedDivisorTable Load() =>
        FileUtilities.DeserializeObjectFromText<SpeedDivisorTable>(BuiltIn.Load<TextResource>(ResourcePath)?.Text) ?? new SpeedDivisorTable();

    /// <summary><paramref name="speed"/> adjusted for the song titled <paramref name="title"/>; unchanged for other titles.</summary>
    public float Adjust(string? title, float speed)
    {
        var entry = entries.Find(e => string.Equals(e.title, title, StringComparison.Ordinal));
        if (entry is null || entry.factor <= 0f)
        {
            return speed;
        }

        return entry.multiply ? speed * entry.factor : speed / entry.factor;
    }
}
