namespace Quendor.DataBinding;

public enum NotifyCollectionChangedAction
{
    Add = 0,
    Remove = 1,
    Replace = 2,
    Move = 3,
    Reset = 4,

    // No change record can be made with it; it only completes the set of values.
    OnClick = 5,
}
