/*
 * Links a toggle's IsOn to a data path from start to destruction. The binding is registered first
 * and carries the flag in; the listener hands each toggle change to
 * BinderUtility.PushBackWhenBound with that binding. Destruction detaches the listener, then the
 * binding.
 */
using Platform.Core;
using Platform.Widgets;

namespace Quendor.DataBinding;

/// <summary>Keeps the toggle beside it on while the flag at <see cref="path"/> is true; the user's toggling writes the flag.</summary>
[Binder]
public sealed class ToggleBinder : Script
{
    public string? path;

    private Binding? binding;
    private IDataContext? dataContext;
    private WToggle? widget;
    private Action<bool>? changed;

    protected override void Started()
    {
        widget = BinderUtility.Require<WToggle>(this, "Toggle");
        if (widget is null)
        {
            return;
        }

        binding = new Binding(path!, widget, "IsOn");
        BindingUtility.AddBinding(binding, Transform, out dataContext);
        // The new state in the argument is ignored: the push gets only the binding.
        widget.OnValueChanged.AddListener(changed = _ => BinderUtility.PushBackWhenBound(binding));
    }

    protected override void Destroyed()
    {
        if (changed is not null)
        {
            widget?.OnValueChanged.RemoveListener(changed);
        }

        if (binding is not null)
        {
            BindingUtility.RemoveBinding(binding, dataContext);
        }
    }
}
