/*
 * Ties a scrollbar's Value to a data path in both directions. Started registers the binding first
 * and the change listener second, so the listener has a registered binding to push through.
 * Destroyed takes the listener off before it releases the binding.
 */
using Platform.Core;
using Platform.Widgets;

namespace Quendor.DataBinding;

/// <summary>Keeps the scrollbar beside it at the value at <see cref="path"/>; the user's moves write the value.</summary>
[Binder]
public sealed class ScrollbarBinder : Script
{
    public string? path;

    private Binding? binding;
    private IDataContext? dataContext;
    private WScrollbar? widget;
    private Action<float>? changed;

    protected override void Started()
    {
        widget = BinderUtility.Require<WScrollbar>(this, "Scrollbar");
        if (widget is null)
        {
            return;
        }

        binding = new Binding(path!, widget, "Value");
        BindingUtility.AddBinding(binding, Transform, out dataContext);
        widget.OnValueChanged.AddListener(changed = _ => BinderUtility.PushBack(binding));
    }

    protected override void Destroyed()
    {
        // Still null when no scrollbar was found, since Started returned before adding a listener.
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
