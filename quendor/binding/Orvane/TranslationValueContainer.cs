namespace Orvane;

/// <summary>One language's texts by id.</summary>
[Serializable]
public sealed class TranslationValueContainer
{
    public List<TranslationValue> Values = new();
}
