namespace Quendor.DataBinding;

/// <summary>A filtered and sorted look at a bound collection's views, driven by the view model.</summary>
public interface ICollectionView
{
    /// <summary>Raised after each refresh.</summary>
    event Action ViewChanged;

    /// <summary>The number of items that passed the filter at the last refresh.</summary>
    int Count { get; }

    /// <summary>Which items show; null shows every item. Takes effect at the next refresh.</summary>
    Predicate<object>? Filter { get; set; }

    /// <summary>The order of the views; null leaves them in the order they were made. Takes effect at the next refresh.</summary>
    Comparison<object>? Sort { get; set; }

    void Refresh();
}
