namespace Vantric.Skins;

/// <summary>The stored selection: the full names of the selected and of the used skins.</summary>
[Serializable]
public sealed class SkinData
{
    public List<string> Selected = new();
    public List<string> Used = new();
}
