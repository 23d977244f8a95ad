namespace Quendor.DataBinding;

/// <summary>How an <see cref="IntSelector"/> compares a config's value (left) with the bound value (right).</summary>
public enum TestFunction
{
    Never = 0,
    Less = 1,
    LessEqual = 2,
    Greater = 3,
    GreaterEqual = 4,
    Equal = 5,
    NotEqual = 6,
    Always = 7,
}
