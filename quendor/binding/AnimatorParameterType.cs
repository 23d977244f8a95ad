namespace Quendor.DataBinding;

/// <summary>The kind of animator parameter an animator binder drives.</summary>
public enum AnimatorParameterType
{
    Bool = 0,
    Int = 1,
    Float = 2,
    Trigger = 3,
}
