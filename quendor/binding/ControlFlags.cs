namespace Quendor.DataBinding;

/// <summary>What a binding clears when it is unbound: the property it writes is set to its type's empty value.</summary>
[Flags]
public enum ControlFlags
{
    None = 0,
    ResetSourceValue = 1,
    ResetTargetValue = 2,
}
