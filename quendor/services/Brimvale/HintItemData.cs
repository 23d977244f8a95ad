namespace Quendor.Brimvale;

/// <summary>One hint text under a tag; a tag may have several.</summary>
public sealed class HintItemData
{
    public string Tag = string.Empty;
    public string Description = string.Empty;
}
