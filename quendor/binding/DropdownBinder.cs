using Platform.Core;
using Platform.Widgets;

namespace Quendor.DataBinding;

/// <summary>
/// Keeps the dropdown beside it at the index at <see cref="valuePath"/>, with one option per text of the sequence at
/// <see cref="stringOptionsPath"/> when that is set; the user's choice writes the index.
/// </summary>
[Binder]
public sealed class DropdownBinder : Script
{
    public string? valuePath;
    public string? stringOptionsPath;

    private readonly List<IBinding> bindingList = new();
    private Binding? valueBinding;
    private IDataContext? dataContext;
    private WDropdown? dropdown;
    private Action<int>? changed;
    private IEnumerable<string>? stringOptions;

    /// <summary>Writing replaces every option by one per text and refreshes the caption; null leaves no options.</summary>
    public IEnumerable<string>? StringOptions
    {
        get => stringOptions;
        set
        {
            stringOptions = value;
            if (dropdown is null)
            {
                return;
            }

            dropdown.ClearOptions();
            if (value is not null)
            {
                dropdown.AddOptions(value.Select(text => text ?? string.Empty).ToList());
            }

            dropdown.RefreshCaption();
        }
    }

    protected override void Started()
    {
        dropdown = BinderUtility.Require<WDropdown>(this, "Dropdown");
        if (dropdown is null)
        {
            return;
        }

        // The options go first, so the bound index has its option to show.
        if (!string.IsNullOrEmpty(stringOptionsPath))
        {
            bindingList.Add(new Binding(stringOptionsPath, this, nameof(StringOptions)));
        }

        valueBinding = new Binding(valuePath!, dropdown, nameof(WDropdown.Value));
        bindingList.Add(valueBinding);
        BindingUtility.AddBinding(bindingList, Transform, out dataContext);
        dropdown.OnValueChanged.AddListener(changed = _ => BinderUtility.PushBack(valueBinding));
    }

    protected override void Destroyed()
    {
        if (changed is not null)
        {
            dropdown?.OnValueChanged.RemoveListener(changed);
        }

        BindingUtility.RemoveBinding(bindingList, dataContext);
    }
}
