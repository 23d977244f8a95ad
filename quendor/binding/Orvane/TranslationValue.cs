namespace Orvane;

/// <summary>A row of one language's text table.</summary>
[Serializable]
public sealed class TranslationValue
{
    public int id;
    public string value = string.Empty;
}
