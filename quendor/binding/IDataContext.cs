namespace Quendor.DataBinding;

/// <summary>The binding root of a screen: its bindings follow the one source it is given.</summary>
public interface IDataContext
{
    /// <summary>Setting binds every binding to the new source (unbinding first); null unbinds them.</summary>
    object? Source { get; set; }

    bool IsBound { get; }

    /// <summary>The live list, in the order the bindings were added.</summary>
    IReadOnlyList<IBinding> BindingList { get; }

    void AddBinding(IBinding binding);

    void AddBinding(IEnumerable<IBinding> bindings);

    void RemoveBinding(IBinding binding);

    void RemoveBinding(IEnumerable<IBinding> bindings);
}
