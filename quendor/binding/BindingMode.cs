namespace Quendor.DataBinding;

public enum BindingMode
{
    /// <summary>Source to target.</summary>
    OneWay = 0,

    /// <summary>Both directions.</summary>
    TwoWay = 1,

    /// <summary>Target to source.</summary>
    OneWayToSource = 2,
}
