namespace Quendor.DataBinding;

/// <summary>An item model that is told its displayed position when a collection view sorts.</summary>
public interface ICollectionViewItem
{
    int Index { get; set; }
}
