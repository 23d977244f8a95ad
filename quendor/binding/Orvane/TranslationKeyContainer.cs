namespace Orvane;

/// <summary>The key table shared by every language.</summary>
[Serializable]
public sealed class TranslationKeyContainer
{
    public List<TranslationKey> Keys = new();
}
