namespace Quendor.DataBinding;

/// <summary>Which components of a stick's output are kept.</summary>
public enum AxisOption
{
    Both = 0,
    Horizontal = 1,
    Vertical = 2,
}
