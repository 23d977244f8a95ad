/*
 * Binds the path to the scroll view's NormalizedPosition on start. A listener on the widget then
 * pushes each change back through that same binding. Destruction undoes both registrations from
 * the fields that Started filled.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Widgets;

namespace Quendor.DataBinding;

/// <summary>Keeps the scroll view beside it at the normalized position at <see cref="path"/>; scrolling writes the position.</summary>
[Binder]
public sealed class ScrollRectBinder : Script
{
    public string? path;

    private Binding? binding;
    private IDataContext? dataContext;
    private WScrollView? widget;
    private Action<Vector2>? changed;

    protected override void Started()
    {
        widget = BinderUtility.Require<WScrollView>(this, "ScrollView");
        if (widget is null)
        {
            return;
        }

        binding = new Binding(path!, widget, "NormalizedPosition");
        BindingUtility.AddBinding(binding, Transform, out dataContext);
        // The delegate is kept because RemoveListener needs the one that was added; a second
        // lambda would be a different delegate.
        widget.OnValueChanged.AddListener(changed = _ => BinderUtility.PushBack(binding));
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
