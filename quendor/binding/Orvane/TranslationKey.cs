namespace Orvane;

/// <summary>A row of the key table: a text key and the id its texts carry in every language's table.</summary>
[Serializable]
public sealed class TranslationKey
{
    public int id;
    public string key = string.Empty;
}
