using Platform.Core;
using Platform.Diagnostics;

namespace Quendor.DataBinding;

/// <summary>
/// A screen root's data context: the binding manager gives it the source registered under the name it needs,
/// and binders below it add their bindings. Bindings added while a source is set are bound at once.
/// </summary>
public class DataContext : Script, IDataContext
{
    private readonly List<IBinding> bindingList = new();
    private object? source;

    /// <summary>Setting the source it already holds unbinds and rebinds everything.</summary>
    public object? Source
    {
        get => source;
        set
        {
            if (value is null)
            {
                UnbindAll();
                return;
            }

            UnbindAll();
            source = value;
            for (var i = 0; i < bindingList.Count; i++)
            {
                bindingList[i].Bind(value);
            }
        }
    }

    public bool IsBound => source is not null;

    public IReadOnlyList<IBinding> BindingList => bindingList;

    public void AddBinding(IBinding binding)
    {
        if (binding is null)
        {
            return;
        }

        if (bindingList.Contains(binding))
        {
            Log.Warn($"Binding {binding} is already added.");
            return;
        }

        bindingList.Add(binding);
        if (source is not null)
        {
            binding.Bind(source);
        }
    }

    public void AddBinding(IEnumerable<IBinding> bindings)
    {
        if (bindings is null)
        {
            return;
        }

        foreach (var binding in bindings)
        {
            AddBinding(binding);
        }
    }

    public void RemoveBinding(IBinding binding)
    {
        if (binding is null)
        {
            return;
        }

        if (!bindingList.Remove(binding))
        {
            Log.Warn($"Unknown binding {binding}.");
            return;
        }

        if (source is not null)
        {
            binding.Unbind();
        }
    }

    public void RemoveBinding(IEnumerable<IBinding> bindings)
    {
        if (bindings is null)
        {
            return;
        }

        foreach (var binding in bindings)
        {
            RemoveBinding(binding);
        }
    }

    public override string ToString() => $"DataContext ({GetHashCode():X8})";

    // The source is cleared before the bindings hear of it, so a reset they write sees an unbound screen.
    private void UnbindAll()
    {
        if (source is null)
        {
            return;
        }

        source = null;
        for (var i = 0; i < bindingList.Count; i++)
        {
            bindingList[i].Unbind();
        }
    }
}
