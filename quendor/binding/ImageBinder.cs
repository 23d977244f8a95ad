using Platform.Core;
using Platform.Widgets;

namespace Quendor.DataBinding;

/// <summary>Shows the sprite the value at <see cref="path"/> converts to, through the converter named <see cref="converterName"/>.</summary>
[Binder]
public sealed class ImageBinder : Script
{
    public string? path;

    /// <summary>The registered converter's name; the default converter when empty or unknown.</summary>
    public string? converterName;

    private Binding? binding;
    private IDataContext? dataContext;

    protected override void Started()
    {
        var widget = BinderUtility.Require<WImage>(this, "Image");
        if (widget is null)
        {
            return;
        }

        binding = new Binding(path!, widget, "Sprite", BindingMode.OneWay, ValueConverterProvider.Instance.GetValueConverter(converterName));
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
