namespace Quendor.Brimvale;

/// <summary>The names of the gold and fragment objects of one level that the player has collected.</summary>
public sealed class CollectionItem
{
    public List<string> GoldNames { get; set; } = [];

    public List<string> FragmentNames { get; set; } = [];
}
