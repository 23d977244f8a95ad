namespace Vantric.Skins;

/// <summary>The skins of one body part, in the order the editor set.</summary>
[Serializable]
public sealed class SkinGroup
{
    public string Part = string.Empty;
    public List<Skin> Skins = new();
}
