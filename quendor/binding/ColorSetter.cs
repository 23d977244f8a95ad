/*
 * Binds a source text to StringValue, whose setter picks a colour and paints the graphic on each
 * write. Started finds the graphic before it adds the binding, because a context that already has
 * a source binds at once. Destroyed gives the same binding back to the context it was added to.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Widgets;

namespace Quendor.DataBinding;

/// <summary>Tints the graphic beside it by the text at <see cref="path"/>: the colour of the first config whose value equals it, else <see cref="defaultColor"/>.</summary>
[Binder]
public sealed class ColorSetter : Script
{
    public string? path;
    public Color defaultColor = Color.White;
    public Config[] configs = [];

    private Binding? binding;
    private IDataContext? dataContext;
    private WGraphic? graphic;
    private string? stringValue;

    public string? StringValue
    {
        get => stringValue;
        set
        {
            stringValue = value;
            // A write that comes before the graphic is found only stores the text.
            if (graphic is not null)
            {
                // The comparison is case-sensitive ("Red" is not "red"), the first of duplicate
                // values wins, and a null text matches a config whose value is null.
                var config = configs.FirstOrDefault(c => string.Equals(c.value, value, StringComparison.Ordinal));
                graphic.Color = config?.color ?? defaultColor;
            }
        }
    }

    protected override void Started()
    {
        graphic = BinderUtility.Require<WGraphic>(this, "Graphic");
        if (graphic is null)
        {
            return;
        }

        binding = new Binding(path!, this, nameof(StringValue));
        BindingUtility.AddBinding(binding, Transform, out dataContext);
    }

    protected override void Destroyed()
    {
        if (binding is not null)
        {
            BindingUtility.RemoveBinding(binding, dataContext);
        }
    }

    [Serializable]
    public sealed class Config
    {
        public string? value;
        public Color color = Color.White;
    }
}
