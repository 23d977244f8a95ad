/*
 * Binds the source value straight to the image's FillAmount, with no property of its own in
 * between. Started adds the binding only when an image is found, and Destroyed removes it only if
 * it was made.
 */
using Platform.Core;
using Platform.Widgets;

namespace Quendor.DataBinding;

/// <summary>Fills the image beside it to the value at <see cref="path"/> (0 to 1).</summary>
[Binder]
public sealed class FillAmountBinder : Script
{
    public string? path;

    private Binding? binding;
    private IDataContext? dataContext;

    protected override void Started()
    {
        var widget = BinderUtility.Require<WImage>(this, "Image");
        if (widget is null)
        {
            return;
        }

        binding = new Binding(path!, widget, "FillAmount");
        BindingUtility.AddBinding(binding, Transform, out dataContext);
    }

    protected override void Destroyed()
    {
        if (binding is not null)
        {
            BindingUtility.RemoveBinding(binding, dataContext);
        }
    }
}
