namespace Quendor.DataBinding;

/// <summary>When an input field's text goes back to its source.</summary>
public enum UpdateSourceTrigger
{
    /// <summary>On every change.</summary>
    ValueChanged = 0,

    /// <summary>When editing ends.</summary>
    EditEnd = 1,
}
