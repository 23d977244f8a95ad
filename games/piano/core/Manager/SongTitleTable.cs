using Platform.Content;

namespace Savo.Lorwen;

/// <summary>The built-in table "PianoData/SongTitles" of display titles and authors.</summary>
[Serializable]
public class SongTitleTable
{
    public const string ResourcePath = "PianoData/SongTitles";

    public List<SongTitle> titles = new();

    public static SongTitleTable Load() =>
        FileUtilities.DeserializeObjectFromText<SongTitleTable>(BuiltIn.Load<TextResource>(ResourcePath)?.Text) ?? new SongTitleTable();
}
