/*
 * Creates one binding from the path to the graphic's Color when the script starts, adds it to the
 * nearest data context up the hierarchy, and removes it from that same context on destruction.
 */
using Platform.Core;
using Platform.Widgets;

namespace Quendor.DataBinding;

/// <summary>Tints the graphic beside it with the colour at <see cref="path"/>.</summary>
[Binder]
public sealed class ColorBinder : Script
{
    public string? path;

    private Binding? binding;
    private IDataContext? dataContext;

    protected override void Started()
    {
        var widget = BinderUtility.Require<WGraphic>(this, "Graphic");
        if (widget is null)
        {
            return;
        }

        binding = new Binding(path!, widget, "Color");
        BindingUtility.AddBinding(binding, Transform, out dataContext);
    }

    protected override void Destroyed()
    {
        // Null when no graphic was found at start, so nothing was added.
        if (binding is not null)
        {
            BindingUtility.RemoveBinding(binding, dataContext);
        }
    }
}
